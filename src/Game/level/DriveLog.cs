using System;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>
/// The run as the driver aids and the after-run report tell it: speed and limit against distance, the stations,
/// signals, crossings, fines and crash along the way, every XP change with its cause, and what ended a failed run.
/// Kept after the level scene is gone, like <see cref="LevelRecord"/>; per thread, as each test runs its own
/// engine. Room is taken once, so recording allocates nothing.
/// </summary>
public static class DriveLog
{
    public const int MaxSamples = 4096;
    public const int MaxMarks = 512;
    public const int MaxXpEvents = 1024;

    /// <summary>Metres of travel between two speed samples.</summary>
    public const float SampleEveryM = 10f;

    public struct Sample
    {
        public float DistanceM;
        public float Speed;
        public int Limit;
    }

    public struct Mark
    {
        public DriveMarkKind Kind;
        public float DistanceM;

        /// <summary>The station's name, or what the train ran into.</summary>
        public string Label;

        /// <summary>Horn sounded, signal green when passed, XP of a fine.</summary>
        public bool Good;
        public int Xp;
    }

    public struct XpEvent
    {
        public XpCause Cause;

        /// <summary>The change the rule asked for.</summary>
        public int Xp;

        /// <summary>The change the total took (the total never goes below 0).</summary>
        public int Applied;
        public float DistanceM;
    }

    [ThreadStatic] private static Sample[] s_samples;
    [ThreadStatic] private static Mark[] s_marks;
    [ThreadStatic] private static XpEvent[] s_xp;
    [ThreadStatic] private static int s_sampleCount, s_markCount, s_xpCount;
    [ThreadStatic] private static float s_odometer;

    public static int Level { get; private set; }
    public static int SampleCount => s_sampleCount;
    public static int MarkCount => s_markCount;
    public static int XpEventCount => s_xpCount;

    /// <summary>Metres run so far, as the recorder last saw it.</summary>
    public static float DistanceM => s_odometer;

    /// <summary>In plain words, what ended a failed run; null while it runs or when it completed.</summary>
    [ThreadStatic] public static string FailText;

    /// <summary>What the train hit, named by the crash that ended the run ("the buffer stop").</summary>
    [ThreadStatic] public static string CrashedInto;

    public static void Begin(int level)
    {
        Level = level;
        s_samples ??= new Sample[MaxSamples];
        s_marks ??= new Mark[MaxMarks];
        s_xp ??= new XpEvent[MaxXpEvents];
        s_sampleCount = s_markCount = s_xpCount = 0;
        s_odometer = 0f;
        FailText = null;
        CrashedInto = null;
    }

    public static Sample SampleAt(int i) => s_samples[i];
    public static Mark MarkAt(int i) => s_marks[i];
    public static XpEvent XpEventAt(int i) => s_xp[i];

    public static void Travelled(float distanceM) => s_odometer = distanceM;

    public static void AddSample(float distanceM, float speed, int limit)
    {
        if (s_samples is null) Begin(Level);
        if (s_sampleCount >= MaxSamples) return;
        s_samples[s_sampleCount++] = new Sample { DistanceM = distanceM, Speed = speed, Limit = limit };
    }

    public static void AddMark(DriveMarkKind kind, string label, bool good, int xp = 0)
    {
        if (s_marks is null) Begin(Level);
        if (s_markCount >= MaxMarks) return;
        s_marks[s_markCount++] = new Mark { Kind = kind, DistanceM = s_odometer, Label = label, Good = good, Xp = xp };
    }

    public static void XpChanged(XpCause cause, int xp, int applied)
    {
        if (s_xp is null) Begin(Level);
        if (s_xpCount >= MaxXpEvents) return;
        s_xp[s_xpCount++] = new XpEvent { Cause = cause, Xp = xp, Applied = applied, DistanceM = s_odometer };
        if (cause == XpCause.RedSignal) AddMark(DriveMarkKind.Fine, null, false, applied);
        else if (cause == XpCause.HornAtCrossing) AddMark(DriveMarkKind.Crossing, null, true, applied);
        else if (cause == XpCause.SilentCrossing) AddMark(DriveMarkKind.Crossing, null, false, applied);
    }

    /// <summary>Sum of the XP the total took for one cause.</summary>
    public static int XpFor(XpCause cause)
    {
        int sum = 0;
        for (int i = 0; i < s_xpCount; i++)
            if (s_xp[i].Cause == cause) sum += s_xp[i].Applied;
        return sum;
    }

    /// <summary>Sum of the XP the rules asked for one cause, before the total's floor at 0.</summary>
    public static int XpAskedFor(XpCause cause)
    {
        int sum = 0;
        for (int i = 0; i < s_xpCount; i++)
            if (s_xp[i].Cause == cause) sum += s_xp[i].Xp;
        return sum;
    }

    public static int CountOf(DriveMarkKind kind)
    {
        int n = 0;
        for (int i = 0; i < s_markCount; i++)
            if (s_marks[i].Kind == kind) n++;
        return n;
    }

    public static float TopSpeed()
    {
        float top = 0f;
        for (int i = 0; i < s_sampleCount; i++) top = MathF.Max(top, s_samples[i].Speed);
        return top;
    }

    /// <summary>Forgets everything, for a test that wants a clean record.</summary>
    public static void Clear() => Begin(0);

}
