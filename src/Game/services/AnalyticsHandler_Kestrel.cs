using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// Fans one reached-page report out to the four analytics services, always in the same order: the crash
/// reporter's event log, the social network's app events, the engine maker's analytics, the game analytics.
/// </summary>
public class AnalyticsHandler_Kestrel : Behaviour
{
    /// <summary>The pages reported; the report's text is the value's name.</summary>
    public enum Page
    {
        Menu_Page = 0,
        Game_Page = 1,
        Level_Completed = 2,
        Level_Failed = 3,
        Pause_To_Home = 4,
        Revive_Clicked = 5,
        Revive_Success = 6,
        KestrelAd_Clicked = 7,
        None = 8,
    }

    [ThreadStatic] private static EngineScoped<AnalyticsHandler_Kestrel> s_instance;

    public static AnalyticsHandler_Kestrel Instance => s_instance.Value;

    public Page ReachedPage = Page.None;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void SetReachedPage(Page page) => Report(page.ToString(), null);

    public void SetReachedPage(string page) => Report(page, null);

    public void SetReachedPage(Page page, int levelNo) => Report(page.ToString(), levelNo);

    public void SetReachedPage(string page, int levelNo) => Report(page, levelNo);

    private static void Report(string page, int? levelNo)
    {
        if (string.IsNullOrEmpty(page)) return;
        CrashlyticsHandler_Kestrel crash = CrashlyticsHandler_Kestrel.Instance;
        FacebookHandler_Kestrel social = FacebookHandler_Kestrel.Instance;
        EngineAnalyticsHandler_Kestrel engine = EngineAnalyticsHandler_Kestrel.Instance;
        GameAnalytics_Handler_Kestrel game = GameAnalytics_Handler_Kestrel.Instance;
        if (levelNo is int level)
        {
            crash?.TrackCustomEvent(page, level);
            social?.LogEvent(page, level);
            engine?.TrackEvent(page, level);
            game?.TrackCustomEvent(page, level);
        }
        else
        {
            crash?.TrackCustomEvent(page);
            social?.LogEvent(page);
            engine?.TrackEvent(page);
            game?.TrackCustomEvent(page);
        }
    }
}
