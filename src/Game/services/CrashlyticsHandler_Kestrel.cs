/*
 * Turns page reports into events for the "crashlog" intake; AnalyticsHandler_Kestrel finds the
 * object through the instance claimed in Awake and passes over this service while there is none.
 */
using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The crash reporter's custom-event log.</summary>
public class CrashlyticsHandler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<CrashlyticsHandler_Kestrel> s_instance;

    public static CrashlyticsHandler_Kestrel Instance => s_instance.Value;

    /// <summary>The attribute's key and value of an event without a level.</summary>
    public const string FixedWord = "PassengerLine";

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void TrackCustomEvent(string text) => AnalyticsIntake.Send(AnalyticsIntake.CrashLog, text, FixedWord, FixedWord);

    /// <summary>
    /// The event name doubles as the attribute's key, and the level travels both as culture-free
    /// text and as a number: Level_Failed at level 3 is recorded as
    /// "crashlog:Level_Failed:Level_Failed=3".
    /// </summary>
    public void TrackCustomEvent(string text, int level) =>
        AnalyticsIntake.Send(AnalyticsIntake.CrashLog, text, text, level.ToString(CultureInfo.InvariantCulture), level);
}
