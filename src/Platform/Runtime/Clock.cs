using System;

namespace PassengerLine.Platform;

/// <summary>
/// The engine's one clock. The frame loop advances it; tests advance it by ticking the engine with a chosen delta,
/// so a five-second wait costs no five seconds.
/// </summary>
public sealed class Clock
{
    /// <summary>Game seconds per fixed step.</summary>
    public float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game is told about, in game seconds; longer real frames are cut to it.</summary>
    public float MaximumDeltaTime = 1f / 3f;

    /// <summary>Most fixed steps one frame may run; time owed beyond them is dropped and counted.</summary>
    public int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;
    private float _smooth = 1f / 60f;

    /// <summary>Speed of game time: 1 is real time, 0 freezes it; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of game time since the engine started.</summary>
    public double GameTime { get; private set; }
    /// <summary>Game time of the last fixed step.</summary>
    public double FixedTime { get; private set; }
    /// <summary>Seconds of real time since the engine started.</summary>
    public double RealTime { get; private set; }
    /// <summary>Game seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>The frame time smoothed over recent frames.</summary>
    public float SmoothDeltaTime => _smooth;
    /// <summary>Frames run since the engine started.</summary>
    public int FrameCount { get; private set; }
    /// <summary>True while the fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>Game time at which the current scene was loaded.</summary>
    public double SceneStartTime { get; internal set; }

    /// <summary>Fixed steps dropped at the per-frame cap since start.</summary>
    public long DroppedFixedSteps { get; private set; }

    private double _accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        RealTime += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        _smooth += (DeltaTime - _smooth) * 0.2f;
        _accumulator += DeltaTime;
    }

    /// <summary>True while another fixed step is owed this frame; advances fixed time for it.</summary>
    internal bool NextFixedStep(ref int stepsThisFrame)
    {
        // A small tolerance keeps float rounding from dropping a step that is owed.
        if (_accumulator + 1e-7 < FixedDeltaTime) return false;
        if (stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            long owed = (long)(_accumulator / FixedDeltaTime);
            DroppedFixedSteps += owed;
            _accumulator -= owed * (double)FixedDeltaTime;
            return false;
        }
        stepsThisFrame++;
        _accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal void EndFixedSteps() => GameTime += DeltaTime;
}
