using System;
using PassengerLine.Desktop.Audio;
using PassengerLine.Desktop.Input;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Desktop.UI;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;
using Raylib_cs;

namespace PassengerLine.Desktop;

/// <summary>
/// The game's window: opens it, runs frames until it closes or the game quits, keeps the screen size and the
/// focus pause up to date, and toggles full screen with F11.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>The smallest window the screens are laid out for (the layout check walks every screen at this size).</summary>
    public const int MinWidth = 1024, MinHeight = 600;
    public const string Title = "Passenger Line";

    private readonly LaunchOptions _options;
    private RaylibRenderer? _renderer;

    /// <summary>Why the asked-for screenshot was not written, or null.</summary>
    public string? ScreenshotError { get; private set; }
    private RaylibAudioOutput? _audio;
    private bool _open;

    private readonly WindowOpener? _opener;

    /// <param name="opener">The window opened ahead, if it was; else this opens it.</param>
    public DesktopWindow(LaunchOptions options, WindowOpener? opener = null)
    {
        _options = options;
        _opener = opener;
    }

    /// <summary>
    /// How the window is opened. Multisampling is fixed then: asked for, or the stored quality level is the highest
    /// (read from the store, which may not be applied yet); never under a virtual display, where the store is not read.
    /// </summary>
    public static ConfigFlags Flags(LaunchOptions options, bool virtualDisplay)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (virtualDisplay)
        {
            if (options.Msaa) Debug.Log("Multisampling is off under a virtual display: it costs a quarter of the frame and does not show in screenshots.");
        }
        else if (options.Msaa || QualityProfile.For(DisplaySettings.StoredQuality()).Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (options.Frames is null) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    public int Run(Engine engine, string firstScene, GameRunner runner)
    {
        RendererJitAhead.Add();
        _audio = new RaylibAudioOutput();
        _audio.Open();
        // While the window opens on its thread, the first scene is built (nothing of a build draws or needs GL),
        // at the window's size: not in full screen, whose size is known only once the window is up.
        bool builtAhead = _opener is not null && !Screen.FullScreen;
        if (builtAhead)
        {
            Screen.SetSize(StartWidth, StartHeight);
            runner.LoadFirst(engine, firstScene);
        }
        if (_opener is null || !_opener.TryTake())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(Flags(_options, VirtualDisplay.IsActive()));
            Raylib.InitWindow(StartWidth, StartHeight, Title);
        }
        NativeCallsAhead.Start();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!FontLibrary.IsLoaded) FontLibrary.Load();

        _renderer = new RaylibRenderer(new UiPainter().Paint);
        engine.Renderer = _renderer;
        var input = new RaylibInputSource();
        engine.App.Clipboard = new RaylibClipboard();
        ApplyFullScreen();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!builtAhead) runner.LoadFirst(engine, firstScene);

        // Without a window manager the window may never report focus; only a real change of focus pauses.
        bool focused = Raylib.IsWindowFocused();
        int frame = 0;
        while (!engine.QuitRequested && (_options.Frames is not int n || frame < n))
        {
            if (Raylib.WindowShouldClose())
            {
                engine.Quit();
                break;
            }
            runner.BeginFrame(engine);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                engine.MakeCurrent();
                DisplaySettings.SetFullScreen(!Screen.FullScreen);
            }
            ApplyFullScreen();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                engine.SetApplicationPaused(!focused);
            }
            engine.MakeCurrent();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Poll(engine);
            runner.BeforeTick(engine);
            if (_options.Frames is int last && frame == last - 1 && _options.ScreenshotPath is not null)
                _renderer.ScreenshotPath = _options.ScreenshotPath;
            else if (_options.ScreenshotEvery is int every && (frame + 1) % every == 0 && _options.ScreenshotPath is not null)
                _renderer.ScreenshotPath = NumberedShot(_options.ScreenshotPath, frame + 1);
            // The first frame has no previous one to measure; give it a nominal frame.
            engine.Tick(frame == 0 || _options.FixedStep ? 1f / 60f : Raylib.GetFrameTime());
            _audio.Update(engine);
            frame++;
            runner.AfterTick(engine);
            _options.FrameObserver?.AfterFrame(engine, _renderer, frame);
            // The first frame is out; the 3D texts' font is made now rather than before it.
            if (frame == 1)
            {
                FontLibrary.LoadMain();
                Rendering.MipmapWarmUp.Run();
            }
        }
        RunReport.Set("drawCalls", _renderer.LastDrawCalls);
        RunReport.Set("drawnTriangles", _renderer.LastDrawnTriangles);
        if (_options.ScreenshotPath is not null && _options.Frames is null) Debug.LogWarning("--screenshot is taken after the last of --frames N; no --frames was given.");
        ScreenshotError = _renderer.ScreenshotError;
        engine.Quit();
        return frame;
    }

    private bool _fullScreen;

    /// <summary>"shots/a.png" at frame 600 is "shots/a-600.png".</summary>
    internal static string NumberedShot(string path, int frame)
    {
        string ext = System.IO.Path.GetExtension(path);
        return path[..^ext.Length] + "-" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture) + ext;
    }

    /// <summary>Brings the window in line with the game's full-screen choice (the settings box, F11 or the store).</summary>
    private void ApplyFullScreen()
    {
        if (Screen.FullScreen == _fullScreen) return;
        _fullScreen = Screen.FullScreen;
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        _audio?.Close();
        _renderer?.Dispose();
        if (_open) Raylib.CloseWindow();
        _open = false;
    }
}
