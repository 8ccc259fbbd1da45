using PassengerLine.Content;

namespace PassengerLine.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchOptions
{
    /// <summary>The command line as given, for the log's line that marks the run.</summary>
    public string[] Args = System.Array.Empty<string>();

    public bool Help;
    public bool DebugLog;
    public string? Scene;
    public int? Frames;
    public string? ScreenshotPath;

    /// <summary>Every this many frames a numbered picture is saved beside <see cref="ScreenshotPath"/>.</summary>
    public int? ScreenshotEvery;
    public bool Headless;
    public string? DataDir;
    public string? ReportPath;
    public string? ScriptPath;
    public int? Level;
    public int? Train;

    /// <summary>"careful", "reckless" or "cab"; null drives by hand.</summary>
    public string? Autopilot;

    public bool Offline;
    public string? ServicesUrl;
    public bool Msaa;

    /// <summary>The window advances the game by a fixed 1/60 s per frame instead of the real frame time.</summary>
    public bool FixedStep;

    /// <summary>Told after every window frame; for tools that measure frames (the raw replay check), never set by the command line.</summary>
    public IFrameObserver? FrameObserver;

    public BootOptions ToBootOptions() => new()
    {
        Scene = Scene,
        Level = Level,
        Train = Train,
        Autopilot = Autopilot,
        Offline = Offline,
        ServicesUrl = ServicesUrl,
    };
}
