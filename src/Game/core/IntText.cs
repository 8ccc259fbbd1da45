using System.Globalization;

namespace PassengerLine.Game.core;

/// <summary>
/// Decimal texts of small ints, made once. The displays rewrite their numbers every frame, and a steady frame must
/// not allocate.
/// </summary>
public static class IntText
{
    private const int CacheSize = 10000;
    // The numbers a HUD meets in a few seconds (speeds, limits, settle speeds) are made at once, not one per new value.
    private const int MadeAhead = 1000;
    private static readonly string[] s_cache = MakeAhead();

    private static string[] MakeAhead()
    {
        var cache = new string[CacheSize];
        for (int i = 0; i < MadeAhead; i++) cache[i] = i.ToString(CultureInfo.InvariantCulture);
        return cache;
    }

    public static string Of(int value)
    {
        if (value < 0 || value >= CacheSize) return value.ToString(CultureInfo.InvariantCulture);
        return s_cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes every number the cache holds now, as a level is built: a late level's XP total runs into the thousands,
    /// and each new total shown must not make its text in the frame.
    /// </summary>
    public static void WarmAll()
    {
        for (int i = MadeAhead; i < CacheSize; i++) Of(i);
    }

    /// <summary>"m:ss", minutes without padding, seconds with two digits.</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= 100 || seconds < 0 || seconds >= 100)
            return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
        int key = minutes * 100 + seconds;
        return s_clock[key] ??= string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
    }

    private static readonly string[] s_clock = new string[CacheSize];

    /// <summary>
    /// Makes every "m:ss" text up to <paramref name="minutes"/> whole minutes now, when a clock starts, so that the
    /// clock allocates nothing while it counts.
    /// </summary>
    public static void WarmClock(int minutes)
    {
        int last = System.Math.Min(minutes, 99);
        for (int m = 0; m <= last; m++)
            for (int s = 0; s < 60; s++) Clock(m, s);
    }
}
