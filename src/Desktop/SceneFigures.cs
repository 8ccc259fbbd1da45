using System;
using System.Collections.Generic;
using System.Diagnostics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Desktop;

/// <summary>
/// What the run report says about speed, kept apart for each scene the run went through: its frames, game and
/// wall seconds, its build, and (in the window) its steady frame times and allocations. A level's figures are
/// its own, not mixed with the menu's or the result screen's. A level's load is counted from the loading
/// screen's start to the end of the level's first drawn frame.
/// </summary>
internal sealed class SceneFigures
{
    /// <summary>The first frames of a scene upload meshes and textures; steady figures start after them.</summary>
    public const int WarmUpFrames = 10;

    private const int MaxSamples = 4096;

    /// <summary>Allocating frames a scene lists by number; the count and the bytes cover every steady frame.</summary>
    private const int MaxListed = 32;

    private sealed class Stretch
    {
        public string Name = "";
        public bool IsLevel;
        public int Frames;
        public double GameSeconds;
        public double WallSeconds;
        public double BuildSeconds;
        public double FirstMs;
        public double LongestMs;
        public int Steady;
        public double SteadyMs;
        public readonly float[] Samples = new float[MaxSamples];
        // A whole level runs for tens of thousands of frames: what allocated is kept for all of them, not a window.
        public long AllocatedBytes;
        public int AllocatingFrames;
        public readonly List<AllocatingFrame> Allocating = new(MaxListed);
    }

    private readonly record struct AllocatingFrame(int Frame, long Bytes, int Collections);

    private readonly Stopwatch _wall;
    private readonly List<Stretch> _stretches = new();
    private Stretch? _current;
    private double _frameStart;
    private double _gameAtFrameStart;
    private long _bytesAtFrameStart;
    private int _collectionsAtFrameStart;
    private double _switchAt = -1;
    private bool _switchedThisFrame;
    private double _loadingStartedAt = -1;
    private double _loadingEndedAt = -1;
    private bool _levelAfterLoading;
    private bool _levelFirstFramePending;

    public SceneFigures(Stopwatch wall) => _wall = wall;

    /// <summary>Wall seconds from the loading screen's start to the end of the level's first frame, or −1.</summary>
    public double LevelLoadSeconds { get; private set; } = -1;

    /// <summary>Wall seconds from the end of the full bar's frame to the end of the level's first frame, or −1.</summary>
    public double LoadingStepSeconds { get; private set; } = -1;

    public void Attach(Engine engine)
    {
        engine.Scenes.Unloaded += _ => _switchAt = _wall.Elapsed.TotalSeconds;
        engine.Scenes.Loaded += OnLoaded;
    }

    /// <summary>Called just before the first scene is built, which no old scene's unload announces.</summary>
    public void BeforeFirstLoad() => _switchAt = _wall.Elapsed.TotalSeconds;

    private void OnLoaded(Scene scene)
    {
        double now = _wall.Elapsed.TotalSeconds;
        double start = _switchAt >= 0 ? _switchAt : now;
        // The frame that asked for the load belongs to the old scene up to the switch; the build to the new one.
        if (_current is not null)
        {
            double part = Math.Max(0, start - _frameStart);
            _current.WallSeconds += part;
            if (_current.Frames == 0) _current.FirstMs = part * 1000.0;
            else _current.LongestMs = Math.Max(_current.LongestMs, part * 1000.0);
            _current.GameSeconds += Engine.Current.Clock.GameTime - _gameAtFrameStart;
            _current.Frames++;
        }
        bool fromLoading = _current?.Name == SceneNames.Loading;
        _current = new Stretch
        {
            Name = scene.Name,
            IsLevel = SceneNames.LevelNumberOf(scene.Name) >= 1,
            BuildSeconds = now - start,
        };
        _stretches.Add(_current);
        _switchAt = -1;
        _switchedThisFrame = true;

        if (scene.Name == SceneNames.Loading) _loadingStartedAt = start;
        // A level reloaded straight from itself (a restart) did not come through the loading screen.
        _levelAfterLoading = _current.IsLevel && fromLoading && _loadingStartedAt >= 0;
        _loadingEndedAt = _levelAfterLoading ? start : -1;
        _levelFirstFramePending = _current.IsLevel;
        if (!_current.IsLevel && scene.Name != SceneNames.Loading) _loadingStartedAt = -1;
    }

    public void BeginFrame(Engine engine)
    {
        _frameStart = _wall.Elapsed.TotalSeconds;
        _gameAtFrameStart = engine.Clock.GameTime;
        _bytesAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        _collectionsAtFrameStart = GC.CollectionCount(0);
        _switchAt = -1;
        _switchedThisFrame = false;
    }

    /// <summary>Ends a frame; a frame that switched scene was already shared out between the two.</summary>
    public void EndFrame(Engine engine)
    {
        Stretch? s = _current;
        if (s is null || _switchedThisFrame) return;
        double now = _wall.Elapsed.TotalSeconds;
        double ms = (now - _frameStart) * 1000.0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtFrameStart;
        s.WallSeconds += now - _frameStart;
        s.GameSeconds += engine.Clock.GameTime - _gameAtFrameStart;
        s.Frames++;
        // A scene's first frame puts it on screen (a program started straight into it opens its window then): the
        // frames after it are the ones a player watches.
        if (s.Frames == 1) s.FirstMs = ms;
        else s.LongestMs = Math.Max(s.LongestMs, ms);
        if (s.Frames > WarmUpFrames)
        {
            s.Samples[s.Steady % MaxSamples] = (float)ms;
            if (bytes > 0)
            {
                s.AllocatedBytes += bytes;
                s.AllocatingFrames++;
                // A collection in the frame (another thread's work may start one) is worth knowing when reading the bytes.
                if (s.Allocating.Count < MaxListed) s.Allocating.Add(new AllocatingFrame(s.Frames, bytes, GC.CollectionCount(0) - _collectionsAtFrameStart));
            }
            s.SteadyMs += ms;
            s.Steady++;
        }
        if (!_levelFirstFramePending) return;
        _levelFirstFramePending = false;
        if (_levelAfterLoading)
        {
            LevelLoadSeconds = now - _loadingStartedAt;
            LoadingStepSeconds = now - _loadingEndedAt;
        }
        _loadingStartedAt = -1;
    }

    public void Fill(IDictionary<string, object?> report)
    {
        var scenes = new List<object>();
        Stretch? level = null;
        Stretch? lastSteady = null;
        foreach (Stretch s in _stretches)
        {
            var f = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["scene"] = s.Name,
                ["frames"] = s.Frames,
                ["buildSeconds"] = s.BuildSeconds,
                ["gameSeconds"] = s.GameSeconds,
                ["wallSeconds"] = s.WallSeconds,
                // Warm-up frames count here: a frame that stands still while the scene is up is what this is for.
                ["firstFrameMs"] = s.FirstMs,
                ["longestFrameMs"] = s.LongestMs,
            };
            if (s.WallSeconds > 0) f["gameSecondsPerWallSecond"] = s.GameSeconds / s.WallSeconds;
            if (s.Steady > 0)
            {
                f["meanFrameMs"] = s.SteadyMs / s.Steady;
                f["medianFrameMs"] = Median(s);
                f["allocatedBytesPerFrame"] = SteadyBytesPerFrame(s);
                f["allocatingFrames"] = s.AllocatingFrames;
                f["allocationCountedFrames"] = s.Steady;
                f["allocatingFrameList"] = AllocatingFrameList(s);
                lastSteady = s;
            }
            scenes.Add(f);
            if (s.IsLevel) level = s;
        }
        report["scenes"] = scenes;
        if (level is not null)
        {
            report["levelFrames"] = level.Frames;
            report["levelGameSeconds"] = level.GameSeconds;
            report["levelWallSeconds"] = level.WallSeconds;
            if (level.WallSeconds > 0) report["levelGameSecondsPerWallSecond"] = level.GameSeconds / level.WallSeconds;
        }
        Stretch? frames = level is { Steady: > 0 } ? level : lastSteady;
        if (frames is not null)
        {
            report["meanFrameMs"] = frames.SteadyMs / frames.Steady;
            report["medianFrameMs"] = Median(frames);
            report["allocatedBytesPerFrame"] = SteadyBytesPerFrame(frames);
        }
        if (LevelLoadSeconds >= 0) report["levelLoadSeconds"] = LevelLoadSeconds;
        if (LoadingStepSeconds >= 0) report["loadingStepMs"] = LoadingStepSeconds * 1000.0;
    }

    /// <summary>
    /// Mean managed bytes of the scene's steady frames: every frame after its <see cref="WarmUpFrames"/>, however
    /// long the scene ran. What an event needs the first time is made as the scene wakes, so the frames where things
    /// first happen count like any other.
    /// </summary>
    private static double SteadyBytesPerFrame(Stretch s) => s.Steady > 0 ? s.AllocatedBytes / (double)s.Steady : 0;

    /// <summary>
    /// The first allocating frames, as the scene's frame number and the bytes, so a maintainer can play the run
    /// again to that frame and see what happened there.
    /// </summary>
    private static List<object> AllocatingFrameList(Stretch s)
    {
        var list = new List<object>(s.Allocating.Count);
        foreach (AllocatingFrame a in s.Allocating)
            list.Add(new Dictionary<string, object?> { ["frame"] = a.Frame, ["bytes"] = a.Bytes, ["collections"] = a.Collections });
        return list;
    }

    private static double Median(Stretch s)
    {
        int kept = Math.Min(s.Steady, MaxSamples);
        var copy = new float[kept];
        Array.Copy(s.Samples, copy, kept);
        Array.Sort(copy);
        return copy[kept / 2];
    }
}
