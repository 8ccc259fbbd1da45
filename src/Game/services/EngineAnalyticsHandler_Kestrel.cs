/*
 * Passes page reports on to the "engine" intake through AnalyticsIntake.Send, for as long as an
 * instance is claimed between Awake and OnDestroy.
 */
using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The engine maker's analytics: custom events.</summary>
public class EngineAnalyticsHandler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<EngineAnalyticsHandler_Kestrel> s_instance;

    public static EngineAnalyticsHandler_Kestrel Instance => s_instance.Value;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void TrackEvent(string text) => AnalyticsIntake.Send(AnalyticsIntake.Engine, text);

    /// <summary>
    /// The name serves as the key too, so Level_Completed at level 3 is recorded as
    /// "engine:Level_Completed:Level_Completed=3"; without a level the record is just
    /// "engine:Level_Completed".
    /// </summary>
    public void TrackEvent(string text, int level) =>
        AnalyticsIntake.Send(AnalyticsIntake.Engine, text, text, level.ToString(CultureInfo.InvariantCulture), level);
}
