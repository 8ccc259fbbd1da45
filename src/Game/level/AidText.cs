using System.Collections.Generic;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>
/// The driver aids' texts, made once per value and kept: distances rounded to 10 m, "40 in 300 m", signed XP
/// with its cause. The HUD rewrites them every frame, and a steady frame must not allocate.
/// </summary>
public static class AidText
{
    public const string None = "-";
    private const int MetreSteps = 2000;

    private static readonly string[] s_metres = new string[MetreSteps];
    private static readonly Dictionary<long, string> s_limitIn = new();
    private static readonly Dictionary<long, string> s_caused = new();

    /// <summary>Rounded down to 10 m below a kilometre, to 50 m beyond; never below 0.</summary>
    public static int Round(float metres)
    {
        if (!(metres > 0f)) return 0;
        int m = (int)metres;
        return m < 1000 ? m / 10 * 10 : m / 50 * 50;
    }

    public static string Metres(float metres)
    {
        int m = Round(metres);
        int key = m / 10;
        if (key >= MetreSteps) return IntText.Of(m) + " m";
        return s_metres[key] ??= IntText.Of(m) + " m";
    }

    private static readonly string[] s_brakeIn = new string[MetreSteps];
    private static readonly string[] s_shortBy = new string[MetreSteps];

    /// <summary>"brake in 120 m".</summary>
    public static string BrakeIn(float metres) => Prefixed(s_brakeIn, "brake in ", metres);

    /// <summary>"SHORT 12 m".</summary>
    public static string ShortBy(float metres) => Prefixed(s_shortBy, "SHORT ", metres);

    private static string Prefixed(string[] cache, string prefix, float metres)
    {
        int m = Round(metres);
        int key = m / 10;
        if (key >= MetreSteps) return prefix + IntText.Of(m) + " m";
        return cache[key] ??= prefix + IntText.Of(m) + " m";
    }

    /// <summary>"40 in 300 m"; "STOP in 300 m" for a red signal (limit below 0).</summary>
    public static string LimitIn(int limit, float metres)
    {
        int m = Round(metres);
        long key = ((long)limit << 32) | (uint)m;
        if (s_limitIn.TryGetValue(key, out string s)) return s;
        s = (limit < 0 ? "STOP" : IntText.Of(limit)) + " in " + IntText.Of(m) + " m";
        if (s_limitIn.Count < 20000) s_limitIn[key] = s;
        return s;
    }

    /// <summary>"Overspeed -8", "Horn at crossing +250".</summary>
    public static string Caused(XpCause cause, int xp)
    {
        long key = ((long)cause << 32) | (uint)xp;
        if (s_caused.TryGetValue(key, out string s)) return s;
        s = XpCauses.Label(cause) + " " + (xp >= 0 ? "+" + IntText.Of(xp) : "-" + IntText.Of(-xp));
        s_caused[key] = s;
        return s;
    }
}
