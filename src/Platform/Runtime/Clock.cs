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

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public double GameTime { get; private set; }
    public double FixedTime { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime => _smooth;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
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
