using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;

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
    // Per thread, as each test runs its own engine on its own thread; the arrays only ever gain equal strings.
    [System.ThreadStatic] private static Dictionary<long, string> s_limitInCache, s_causedCache;
    [System.ThreadStatic] private static Dictionary<string, string> s_wordsCache;
    [System.ThreadStatic] private static string s_language;
    [System.ThreadStatic] private static float s_checkedAt;
    [System.ThreadStatic] private static bool s_checked;

    private static Dictionary<long, string> s_limitIn => s_limitInCache ??= new Dictionary<long, string>();
    private static Dictionary<long, string> s_caused => s_causedCache ??= new Dictionary<long, string>();
    private static Dictionary<string, string> s_words => s_wordsCache ??= new Dictionary<string, string>();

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


    /// <summary>
    /// Makes every distance text ("120 m", "brake in 120 m", "SHORT 120 m") now, as the level starts: the strip, the
    /// warning and the stop gauge meet a new distance every few frames as the train runs, and a steady frame must not
    /// allocate.
    /// </summary>
    public static void WarmDistances()
    {
        // The aids' fixed words too, so the first stop gauge or warning shown looks nothing up.
        foreach (string word in FixedWords) T(word);
        for (int m = 0; m < 1000; m += 10) WarmDistance(m);
        for (int m = 1000; m / 10 < MetreSteps; m += 50) WarmDistance(m);
    }

    private static readonly string[] FixedWords =
        { "BRAKE NOW", "brake now", "GO", "STOP", "HORN", "done", "LEFT", "RIGHT", "STOP IN SPOT", "TOO FAST: PAST" };

    private static void WarmDistance(int m)
    {
        Metres(m);
        BrakeIn(m);
        ShortBy(m);
    }

    /// <summary>"brake in 120 m".</summary>
    public static string BrakeIn(float metres) => WithMetres(s_brakeIn, "brake in {0} m", metres);

    /// <summary>"SHORT 12 m".</summary>
    public static string ShortBy(float metres) => WithMetres(s_shortBy, "SHORT {0} m", metres);


    /// <summary>A player's text in the chosen language, looked up once and kept; nothing is made per frame.</summary>
    public static string T(string english)
    {
        ForgetOnLanguageChange();
        if (s_words.TryGetValue(english, out string s)) return s;
        s = Localize.T(english);
        s_words[english] = s;
        return s;
    }

    private static string WithMetres(string[] cache, string format, float metres)
    {
        ForgetOnLanguageChange();
        int m = Round(metres);
        int key = m / 10;
        if (key >= MetreSteps) return Localize.Format(format, IntText.Of(m));
        return cache[key] ??= Localize.Format(format, IntText.Of(m));
    }

    /// <summary>The cached texts are in one language; when the player picks another they are made again.</summary>
    private static void ForgetOnLanguageChange()
    {
        // Looking the language up is not free (without a language object it searches the scene), so once a second.
        float now = PassengerLine.Platform.Time.UnscaledTime;
        if (s_checked && now - s_checkedAt < 1f && now >= s_checkedAt) return;
        s_checked = true;
        s_checkedAt = now;
        string probe = Localize.T("brake in {0} m");
        if (ReferenceEquals(probe, s_language)) return;
        s_language = probe;
        System.Array.Clear(s_brakeIn);
        System.Array.Clear(s_shortBy);
        s_limitIn.Clear();
        s_caused.Clear();
        s_words.Clear();
    }

    /// <summary>"40 in 300 m"; "STOP in 300 m" for a red signal (limit below 0).</summary>
    public static string LimitIn(int limit, float metres)
    {
        int m = Round(metres);
        ForgetOnLanguageChange();
        long key = ((long)limit << 32) | (uint)m;
        if (s_limitIn.TryGetValue(key, out string s)) return s;
        s = MakeLimitIn(limit, m);
        if (s_limitIn.Count >= 20000) return s;
        s_limitIn[key] = s;
        // A limit met for the first time has all its nearer distances made now, not one each time the count drops.
        for (int near = 0; near < System.Math.Min(m, 1000); near += 10)
        {
            long k = ((long)limit << 32) | (uint)near;
            if (!s_limitIn.ContainsKey(k)) s_limitIn[k] = MakeLimitIn(limit, near);
        }
        return s;
    }

    /// <summary>
    /// Makes every "40 in 300 m" text of one limit (below 0: a red signal) up to <paramref name="rangeM"/> now, as
    /// the line is indexed: a warning that comes up mid-run then allocates nothing.
    /// </summary>
    public static void WarmLimit(int limit, float rangeM)
    {
        ForgetOnLanguageChange();
        int last = Round(rangeM);
        for (int m = 0; m <= last; m = m < 1000 ? m + 10 : m + 50)
        {
            long key = ((long)limit << 32) | (uint)m;
            if (s_limitIn.Count >= 20000) return;
            if (!s_limitIn.ContainsKey(key)) s_limitIn[key] = MakeLimitIn(limit, m);
        }
    }

    private static string MakeLimitIn(int limit, int m) => limit < 0
        ? Localize.Format("STOP in {0} m", IntText.Of(m))
        : Localize.Format("{0} in {1} m", IntText.Of(limit), IntText.Of(m));

    /// <summary>Makes every text the XP feed can show (each cause with the amounts the route's triggers give), as the level starts.</summary>
    public static void WarmCauses()
    {
        Caused(XpCause.WithinLimit, route.EngineCollision.CarefulXP);
        Caused(XpCause.WithinLimit, route.EngineCollision.CarefulXPLate);
        Caused(XpCause.Overspeed, route.EngineCollision.SpeedingXP);
        Caused(XpCause.HornAtCrossing, route.CheckCollisions.HornReward);
        Caused(XpCause.SilentCrossing, route.CheckCollisions.HornPenalty);
        Caused(XpCause.RedSignal, route.FineTrigger.Fine);
    }

    /// <summary>"Overspeed -8", "Horn at crossing +250".</summary>
    public static string Caused(XpCause cause, int xp)
    {
        ForgetOnLanguageChange();
        long key = ((long)cause << 32) | (uint)xp;
        if (s_caused.TryGetValue(key, out string s)) return s;
        s = Localize.T(XpCauses.Label(cause)) + " " + (xp >= 0 ? "+" + IntText.Of(xp) : "-" + IntText.Of(-xp));
        s_caused[key] = s;
        return s;
    }
}
