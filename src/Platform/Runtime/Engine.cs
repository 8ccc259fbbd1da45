using System;

namespace PassengerLine.Platform;

/// <summary>
/// One running game: the scene objects, the clock and every subsystem. One engine is current per thread,
/// so tests running side by side each have their own.
/// <para>Frame order of <see cref="Tick"/>: pending Starts; fixed steps of game time (FixedUpdate, the physics
/// step with its trigger and contact events, fixed-step routines); input and UI pointer events; Update; tweens;
/// due delayed calls and routines; LateUpdate; audio; drawing; end-of-frame routines; deferred destroys;
/// a requested scene load; the settings store, if it changed, is handed to its writer thread (pause and quit write it at once).</para>
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? s_current;

    /// <summary>The engine running on this thread; it is an error to ask when none runs.</summary>
    public static Engine Current => s_current ?? NoEngine();

    // Kept out of the getter so that it stays small enough to be inlined.
    private static Engine NoEngine() => throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>The engine running on this thread, or null.</summary>
    public static Engine? TryCurrent => s_current;

    /// <summary>What the engine was started with.</summary>
    public readonly EngineOptions Options;
    /// <summary>Game time, real time and the fixed steps.</summary>
    public readonly Clock Clock = new();
    /// <summary>The recent log lines of this engine.</summary>
    public readonly EngineLog Log = new();
    internal readonly Lifecycle Lifecycle = new();
    internal readonly ObjectRegistry Objects = new();
    internal readonly Scheduler Scheduler;
    internal readonly Destroyer Destroyer;
    /// <summary>The scenes and the loading of them.</summary>
    public readonly SceneRegistry Scenes;
    /// <summary>Colliders, bodies, triggers and contacts.</summary>
    public readonly PhysicsWorld Physics;
    /// <summary>Keys, pointer, pad and the actions bound to them.</summary>
    public readonly InputSystem Input;
    /// <summary>Canvases, controls, focus and modal panels.</summary>
    public readonly UiSystem Ui;
    /// <summary>The running tweens.</summary>
    public readonly TweenSystem Tweens;
    /// <summary>Sources, volume and the backend that plays them.</summary>
    public readonly AudioSystem Audio;
    /// <summary>What the game stores between runs.</summary>
    public SettingsStore Settings;
    /// <summary>Application facts: version, screen, language, quality, folders.</summary>
    public readonly AppState App;
    /// <summary>Content by path.</summary>
    public readonly ResourceRegistry Resources = new();

    /// <summary>Draws each frame; the desktop program puts its window renderer here.</summary>
    public IRenderer Renderer = NullRenderer.Instance;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the program is paused (the window lost the focus).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>An engine, current on this thread from now on.</summary>
    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        s_current = this;
        App = new AppState(Options);
        Scheduler = new Scheduler(Clock);
        Destroyer = new Destroyer(Clock);
        Scenes = new SceneRegistry(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem();
        Ui = new UiSystem(this);
        Tweens = new TweenSystem();
        Audio = new AudioSystem();
        Settings = new SettingsStore(Options.DataDir is null ? null : System.IO.Path.Combine(Options.DataDir, "settings.json"));
        Input.Actions.Store = Settings;
    }

    /// <summary>Makes this engine the one that static entry points (Time, GameObject.Find, …) use on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>The engine is no longer current on this thread.</summary>
    public void Dispose()
    {
        // The file then holds what the last frame handed over, as it would had the frame written it.
        Settings.WaitForBackgroundWrite();
        if (s_current == this) s_current = null;
    }

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        s_current = this;
        Clock.BeginFrame(realDeltaSeconds);
        Lifecycle.RunPendingStarts();

        int steps = 0;
        while (Clock.NextFixedStep(ref steps))
        {
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.Fixed.Walk();
                Physics.Step(Clock.FixedDeltaTime);
                Scheduler.RunAfterFixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        Clock.EndFixedSteps();

        Input.BeginFrame();
        App.MainThreadQueue.Drain();
        Ui.ProcessPointer();
        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Walk();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Scheduler.RunInvokes();
        Scheduler.RunRoutines();
        Lifecycle.Late.Walk();
        Audio.Update(Clock.UnscaledDeltaTime);
        try
        {
            Renderer.Render(this);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        Scheduler.RunEndOfFrame();
        Destroyer.RunDue();
        Objects.Sweep();
        Scenes.RunPendingLoad();
        Settings.FlushInBackground();
    }

    /// <summary>The window lost (true) or regained (false) focus: every live behaviour hears it, and the store is saved.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        s_current = this;
        foreach (Behaviour b in Lifecycle.SnapshotLive())
            if (b.Info.ApplicationPause && b.IsLive) Safe(() => b.DoApplicationPause(paused));
        if (paused) Settings.FlushIfDirty();
    }

    /// <summary>Ends the game: every live behaviour hears it, the store is saved, and the loop stops.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        s_current = this;
        foreach (Behaviour b in Lifecycle.SnapshotLive())
            if (b.Info.ApplicationQuit && b.IsLive) Safe(b.DoApplicationQuit);
        Settings.FlushIfDirty();
    }

    /// <summary>Builds objects whose components wake only when the build ends, with their fields set.</summary>
    public IDisposable BeginBuild() => Lifecycle.Build();

    /// <summary>
    /// Wakes now the components that wait for the build that just ended (the rest of a scene whose components are
    /// waking); inside an open build it does nothing.
    /// </summary>
    public void WakePending() => Lifecycle.WakePending();

    /// <summary>Opens a build whose objects join the scene only when it is released (see <see cref="HeldBuild"/>).</summary>
    public HeldBuild BeginHeldBuild() => new(this);

    /// <summary>A build whose <paramref name="steps"/> run a piece at a time, frame by frame (see <see cref="SteppedBuild"/>).</summary>
    public SteppedBuild BeginSteppedBuild(System.Collections.IEnumerable steps) => new(this, steps);

    // Builds held to join later, in the order they were opened, which is the order they wake in.
    internal readonly System.Collections.Generic.List<HeldBuild> Holds = new();

    /// <summary>Moves on whenever a held build ends, is released or is thrown away: what waits to join has changed.</summary>
    public int HeldVersion { get; internal set; }

    /// <summary>Builds a template hierarchy: never live, never found, only cloned.</summary>
    public IDisposable BeginTemplate() => Lifecycle.Template();

    /// <summary>Number of scene objects, for diagnostics and benchmarks.</summary>
    public int ObjectCount => Objects.Count;

    private static void Safe(Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
