/*
 * Passes page reports on to the "design" intake through AnalyticsIntake.Send, for as long as an
 * instance is claimed between Awake and OnDestroy.
 */
using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The game-analytics service: design events, with the level as the event's value.</summary>
public class GameAnalytics_Handler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<GameAnalytics_Handler_Kestrel> s_instance;

    public static GameAnalytics_Handler_Kestrel Instance => s_instance.Value;

    /// <summary>Its SDK starts before the first frame.</summary>
    public bool isInitialized;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void Start() => isInitialized = true;

    public void TrackCustomEvent(string text) => AnalyticsIntake.Send(AnalyticsIntake.Design, text);

    /// <summary>
    /// The key is the fixed word "value" and the level is written with one decimal and a point
    /// whatever the culture, so level 3 gives "value=3.0"; the whole number is sent beside it.
    /// </summary>
    public void TrackCustomEvent(string text, int level) =>
        AnalyticsIntake.Send(AnalyticsIntake.Design, text, "value", ((float)level).ToString("0.0", CultureInfo.InvariantCulture), level);
}
