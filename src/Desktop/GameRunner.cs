using System;
using System.Collections.Generic;
using System.Diagnostics;
using PassengerLine.Content;
using PassengerLine.Desktop.Diagnostics;
using PassengerLine.Desktop.Scripting;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Desktop;

/// <summary>
/// Starts the engine with the game's content, runs the frame loop in a window or headless, then saves, writes
/// the report and returns the exit code.
/// </summary>
internal sealed class GameRunner
{
    public const float HeadlessDelta = 1f / 60f;

    private readonly LaunchOptions _options;
    private readonly ScriptPlayer? _script;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly SceneFigures _figures;

    /// <summary>Wall seconds from the start of the program to the end of the first frame.</summary>
    public double FirstFrameSeconds { get; private set; } = -1;

    public GameRunner(LaunchOptions options, InputScript? script)
    {
        _options = options;
        _script = script is null ? null : new ScriptPlayer(script);
        _figures = new SceneFigures(_wall);
    }

    public int Run()
    {
        Game.core.GameJitAhead.StartHotCode();
        if (!_options.Headless) UI.FontLibrary.FindAhead();
        LogHub.Verbose = _options.DebugLog || DebugLogAsked(Environment.GetEnvironmentVariable(DebugLogVariable));
        LogHub.OpenFile(DataFolders.LogFile());
        string dataDir = DataFolders.DataDir(_options.DataDir);
        using InstanceLock? folderLock = InstanceLock.TryTake(dataDir, out string lockError, out bool heldByAnother);
        if (folderLock is null)
        {
            if (heldByAnother)
            {
                LogHub.WriteFileOnly(LogLevel.Warning, "Refused to start: " + lockError);
                LogHub.CloseFile();
                Console.Error.WriteLine("passenger-line: " + lockError);
                return InstanceLock.AlreadyRunningExitCode;
            }
            Debug.LogWarning("No single-game lock: " + lockError);
        }
        // The window opens on its own thread while the engine starts and the content registers and boots. Under a
        // virtual display its flags need nothing from the store (no multisampling there), so it can start at once.
        bool windowNow = !_options.Headless && VirtualDisplay.IsActive();
        using WindowOpener? early = windowNow ? WindowOpener.Start(DesktopWindow.Flags(_options, virtualDisplay: true)) : null;
        var engineOptions = new EngineOptions
        {
            DataDir = dataDir,
            PackagedAssetsDir = DataFolders.PackagedAssetsDir(),
            Headless = _options.Headless,
            FixedStep = _options.FixedStep,
        };
        using var engine = new Engine(engineOptions);
        using WindowOpener? late = _options.Headless || windowNow ? null : WindowOpener.Start(DesktopWindow.Flags(_options, virtualDisplay: false));
        WindowOpener? opener = early ?? late;
        engine.App.UrlOpener = new DesktopUrlOpener();
        using var reminders = new NotificationSchedule(Notifications.DbusNotificationSender.ForSession(DesktopWindow.Title), static () => DateTime.UtcNow);
        reminders.Start();
        engine.App.Notifications = reminders;
        LogHub.WriteRunLine(engine.App.Version, RunLineOptions(_options.Args));
        GameContent.Register(engine);
        RenderCheckScene.Register(engine);
        UI.UiCheckScene.Register(engine);
        DialogCheckScene.Register(engine);
        SignalCheckScene.Register(engine);
        _figures.Attach(engine);
        string problem = GameContent.LaunchProblem(engine, _options.ToBootOptions());
        if (problem is not null)
        {
            LogHub.CloseFile();
            return Program.Fail(problem);
        }
        // Headless, nobody sees the loading screen say so: a level that cannot be played ends the run at once.
        if (_options.Headless && _options.Level is int level && GameContent.LevelProblem(engine, level) is string broken)
        {
            LogHub.WriteFileOnly(LogLevel.Error, broken);
            LogHub.CloseFile();
            Console.Error.WriteLine("passenger-line: --level: " + broken);
            return OutputFailedExitCode;
        }
        string first = GameContent.Boot(engine, _options.ToBootOptions());
        if (!engine.Scenes.Has(first))
        {
            LogHub.CloseFile();
            return Program.Fail($"--scene: no scene is called '{first}'");
        }
        // Only the start-up scene talks to the maker's servers; --offline and --services-url start none here.
        using EmbeddedServices? services = first == GameContent.StartScene && !_options.Offline && string.IsNullOrEmpty(_options.ServicesUrl)
            ? EmbeddedServices.Start(engine, engineOptions.DataDir)
            : null;

        int frames;
        string? screenshotError = null;
        if (_options.Headless) frames = RunHeadless(engine, first);
        else
        {
            using var window = new DesktopWindow(_options, opener);
            frames = window.Run(engine, first, this);
            screenshotError = window.ScreenshotError;
        }

        int exit = 0;
        if (screenshotError is not null)
        {
            OutputFailed($"--screenshot: {_options.ScreenshotPath} cannot be written: {screenshotError}");
            exit = OutputFailedExitCode;
        }
        if (_options.ReportPath is not null && !WriteReport(engine, frames, out string reportError))
        {
            OutputFailed($"--report: {_options.ReportPath} cannot be written: {reportError}");
            exit = OutputFailedExitCode;
        }
        else if (_options.ReportPath is not null && !Report.RunReportFiles.Write(_options.ReportPath, out string runError))
        {
            OutputFailed($"--report: the run's table and plot beside {_options.ReportPath} cannot be written: {runError}");
            exit = OutputFailedExitCode;
        }
        LogHub.CloseFile();
        return exit;
    }

    /// <summary>One line on the console for the player, and its copy in the log.</summary>
    private static void OutputFailed(string message)
    {
        LogHub.WriteFileOnly(LogLevel.Error, message);
        Console.Error.WriteLine("passenger-line: " + message);
    }

    /// <summary>Exit code of a run that could not write the report or screenshot it was asked for.</summary>
    public const int OutputFailedExitCode = 1;

    /// <summary>Environment variable that turns the game's plain log lines on ("1", "true", "yes" or "on").</summary>
    public const string DebugLogVariable = "PASSENGER_LINE_DEBUG";

    internal static bool DebugLogAsked(string? value) =>
        value is not null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase)
            || value.Equals("yes", StringComparison.OrdinalIgnoreCase) || value.Equals("on", StringComparison.OrdinalIgnoreCase));

    /// <summary>The options as given, with any password in an address left out.</summary>
    internal static List<string> RunLineOptions(IReadOnlyList<string> args)
    {
        var shown = new List<string>(args.Count);
        foreach (string a in args)
        {
            int eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=') + 1 : 0;
            shown.Add(Uri.TryCreate(a[eq..], UriKind.Absolute, out Uri? uri) && uri.UserInfo.Length > 0
                ? a.Replace(uri.UserInfo + "@", "…@", StringComparison.Ordinal)
                : a);
        }
        return shown;
    }

    private int RunHeadless(Engine engine, string first)
    {
        // Nothing is drawn and, without a script, nothing points: the UI need not be laid out every frame.
        engine.Ui.NoPointerDevice = _script is null;
        engine.App.NothingShown = _script is null;
        LoadFirst(engine, first);
        int frame = 0;
        while (!engine.QuitRequested && (_options.Frames is not int n || frame < n))
        {
            BeginFrame(engine);
            BeforeTick(engine);
            engine.Tick(HeadlessDelta);
            frame++;
            AfterTick(engine);
        }
        engine.Quit();
        return frame;
    }

    public void LoadFirst(Engine engine, string first)
    {
        _figures.BeforeFirstLoad();
        engine.Scenes.LoadNow(first);
    }

    public void BeginFrame(Engine engine) => _figures.BeginFrame(engine);

    /// <summary>Input that the script owes this frame; called after the window's own input.</summary>
    public void BeforeTick(Engine engine) => _script?.Apply(engine, engine.Clock.RealTime);

    public void AfterTick(Engine engine)
    {
        _figures.EndFrame(engine);
        if (FirstFrameSeconds < 0) FirstFrameSeconds = _wall.Elapsed.TotalSeconds;
    }

    private bool WriteReport(Engine engine, int frames, out string error)
    {
        engine.MakeCurrent();
        var report = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["scene"] = engine.Scenes.Active.Name,
            ["frames"] = frames,
            ["gameSeconds"] = engine.Clock.GameTime,
            ["wallSeconds"] = _wall.Elapsed.TotalSeconds,
            ["firstFrameSeconds"] = FirstFrameSeconds,
            ["headless"] = _options.Headless,
        };
        if (_options.Headless || frames > 0) report["gameSecondsPerWallSecond"] = engine.Clock.GameTime / _wall.Elapsed.TotalSeconds;
        _figures.Fill(report);
        var content = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            GameContent.FillReport(engine, content);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        foreach (KeyValuePair<string, object> kv in content) report[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, object?> kv in RunReport.Fields(engine)) report[kv.Key] = kv.Value;
        return ReportWriter.Write(_options.ReportPath!, report, out error);
    }
}
