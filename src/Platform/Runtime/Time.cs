using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>The clock as game components read it. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    /// <summary>Game seconds of this frame, or of a fixed step while the fixed steps run.</summary>
    public static float DeltaTime
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            Clock c = C;
            return c.InFixedStep ? c.FixedDeltaTime : c.DeltaTime;
        }
    }
    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>The frame time smoothed over recent frames.</summary>
    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    /// <summary>Game seconds of a fixed step (0.02).</summary>
    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value > 0f ? value : C.FixedDeltaTime;
    }

    /// <summary>Speed of game time: 1 is real time, 0 freezes it.</summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <summary>Game seconds since start (inside a fixed step, the fixed step's time).</summary>
    public static float GameTime
    {
        get
        {
            Clock c = C;
            return (float)(c.InFixedStep ? c.FixedTime : c.GameTime);
        }
    }

    /// <summary>Real seconds since the engine started.</summary>
    public static float UnscaledTime => (float)C.RealTime;
    /// <summary>Real seconds since the engine started.</summary>
    public static float RealtimeSinceStartup => (float)C.RealTime;
    /// <summary>Game seconds since the current scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(C.GameTime - C.SceneStartTime);
    /// <summary>Frames run since the engine started.</summary>
    public static int FrameCount => C.FrameCount;
}
