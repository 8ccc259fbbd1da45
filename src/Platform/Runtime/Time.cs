namespace PassengerLine.Platform;

/// <summary>The clock as game components read it. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value > 0f ? value : C.FixedDeltaTime;
    }

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <summary>Game seconds since start (inside a fixed step, the fixed step's time).</summary>
    public static float GameTime => (float)(C.InFixedStep ? C.FixedTime : C.GameTime);

    public static float UnscaledTime => (float)C.RealTime;
    public static float RealtimeSinceStartup => (float)C.RealTime;
    public static float TimeSinceLevelLoad => (float)(C.GameTime - C.SceneStartTime);
    public static int FrameCount => C.FrameCount;
}
