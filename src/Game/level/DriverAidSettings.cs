using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The driver aids' switches, in the settings store under keys of their own (the game's keys are not touched).
/// The aids a beginner needs are on by default; the assists, the beep and the high-contrast theme are off.
/// </summary>
public static class DriverAidSettings
{
    public const string NextEventsKey = "AidNextEvents";
    public const string StopForecastKey = "AidStopForecast";
    public const string ParkingBeepKey = "AidParkingBeep";
    public const string WarningsKey = "AidWarnings";
    public const string XpCausesKey = "AidXpCauses";
    public const string SettleMarkKey = "AidSettleMark";
    public const string AutoHornKey = "AssistAutoHorn";
    public const string CruiseKey = "AssistCruise";
    public const string BrakeAssistKey = "AssistBrake";
    public const string UiScaleKey = "UiScalePercent";
    public const string HighContrastKey = "HudHighContrast";
    public const string TouchControlsKey = "TouchControls";

    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;

    public static bool NextEvents { get => Get(NextEventsKey, true); set => Set(NextEventsKey, value); }
    public static bool StopForecast { get => Get(StopForecastKey, true); set => Set(StopForecastKey, value); }
    public static bool ParkingBeep { get => Get(ParkingBeepKey, false); set => Set(ParkingBeepKey, value); }
    public static bool Warnings { get => Get(WarningsKey, true); set => Set(WarningsKey, value); }
    public static bool XpCauses { get => Get(XpCausesKey, true); set => Set(XpCausesKey, value); }
    public static bool SettleMark { get => Get(SettleMarkKey, true); set => Set(SettleMarkKey, value); }
    public static bool AutoHorn { get => Get(AutoHornKey, false); set => Set(AutoHornKey, value); }
    public static bool Cruise { get => Get(CruiseKey, false); set => Set(CruiseKey, value); }
    public static bool BrakeAssist { get => Get(BrakeAssistKey, false); set => Set(BrakeAssistKey, value); }
    public static bool HighContrast { get => Get(HighContrastKey, false); set => Set(HighContrastKey, value); }

    /// <summary>UI scale in percent, 75 to 200; a stored value out of range is brought back into it.</summary>
    public static int UiScalePercent
    {
        get => System.Math.Clamp(PlayerPrefs.GetInt(UiScaleKey, 100), MinUiScale, MaxUiScale);
        set => PlayerPrefs.SetInt(UiScaleKey, System.Math.Clamp(value, MinUiScale, MaxUiScale));
    }

    public static TouchControlsMode TouchControls
    {
        get
        {
            int v = PlayerPrefs.GetInt(TouchControlsKey, (int)TouchControlsMode.Auto);
            return v is >= 0 and <= 2 ? (TouchControlsMode)v : TouchControlsMode.Auto;
        }
        set => PlayerPrefs.SetInt(TouchControlsKey, (int)value);
    }

    private static bool Get(string key, bool fallback) => PlayerPrefs.GetInt(key, fallback ? 1 : 0) != 0;

    private static void Set(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}
