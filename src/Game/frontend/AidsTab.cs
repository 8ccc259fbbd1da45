using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The settings page's Driver aids tab: each aid and assist on a toggle, the UI scale on a slider (75 to 200 %), the
/// high-contrast HUD theme, and when the touch controls show. Every change is stored at once; the level reads the
/// aids when it is built, the UI scale applies at once.
/// </summary>
public class AidsTab : Behaviour
{
    public const string TouchAuto = "Touch controls: auto";
    public const string TouchAlways = "Touch controls: always";
    public const string TouchNever = "Touch controls: never";
    public const string ScaleLabel = "UI scale {0} %";
    public const string ScaleHeldLabel = "UI scale {0} % (fits {1} %)";

    public SettingsPage Page;
    public GameObject TabBtn, TabDis, AidsPage;

    /// <summary>The other tabs' buttons, which hide this page.</summary>
    public List<GameObject> OtherTabs = new();

    public Toggle NextEvents, StopForecast, ParkingBeep, Warnings, XpCauses, SettleMark, AutoHorn, Cruise, BrakeAssist, HighContrast;
    public Slider UiScale;
    public Text UiScaleText, TouchText;

    private bool _wired;

    protected override void Start() => Wire();

    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        Bind(NextEvents, DriverAidSettings.NextEventsKey, true);
        Bind(StopForecast, DriverAidSettings.StopForecastKey, true);
        Bind(ParkingBeep, DriverAidSettings.ParkingBeepKey, false);
        Bind(Warnings, DriverAidSettings.WarningsKey, true);
        Bind(XpCauses, DriverAidSettings.XpCausesKey, true);
        Bind(SettleMark, DriverAidSettings.SettleMarkKey, true);
        Bind(AutoHorn, DriverAidSettings.AutoHornKey, false);
        Bind(Cruise, DriverAidSettings.CruiseKey, false);
        Bind(BrakeAssist, DriverAidSettings.BrakeAssistKey, false);
        Bind(HighContrast, DriverAidSettings.HighContrastKey, false);
        if (UiScale is not null)
        {
            UiScale.MinValue = DriverAidSettings.MinUiScale;
            UiScale.MaxValue = DriverAidSettings.MaxUiScale;
            UiScale.WholeNumbers = true;
            UiScale.SetValueWithoutNotify(DriverAidSettings.UiScalePercent);
            UiScale.OnValueChanged.AddListener(OnScale);
        }
        ShowScale();
        ShowTouch();
        foreach (GameObject other in OtherTabs)
        {
            Button b = other is null ? null : other.GetComponent<Button>();
            if (b is not null) b.OnClick.AddListener(() => ShowAids(false));
        }
    }

    private static void Bind(Toggle t, string key, bool fallback)
    {
        if (t is null) return;
        t.SetIsOnWithoutNotify(PlayerPrefs.GetInt(key, fallback ? 1 : 0) != 0);
        t.OnValueChanged.AddListener(on => PlayerPrefs.SetInt(key, on ? 1 : 0));
    }

    private void OnScale(float value)
    {
        DriverAidSettings.UiScalePercent = (int)System.MathF.Round(value);
        global::PassengerLine.Game.frontend.UiScale.Apply();
        ShowScale();
    }

    private void ShowScale()
    {
        if (UiScaleText is null) return;
        int want = DriverAidSettings.UiScalePercent;
        // Above 100 % each screen grows only as far as the window holds its layout; say so for this page rather than
        // seem to ignore the slider.
        UiSystem ui = Engine.Current.Ui;
        Canvas page = UiScaleText.GetComponentInParent<Canvas>();
        float fits = page is null ? ui.HeldPlayerScale : ui.HeldPlayerScaleFor(page.Floor(ui.MinCanvasSize));
        int held = (int)System.MathF.Round(fits * 100f);
        if (held < want) Localize.Set(UiScaleText, ScaleHeldLabel, IntText.Of(want), IntText.Of(held));
        else Localize.Set(UiScaleText, ScaleLabel, IntText.Of(want));
    }

    /// <summary>Auto, always, never, and round again.</summary>
    public void NextTouchMode()
    {
        DriverAidSettings.TouchControls = (TouchControlsMode)(((int)DriverAidSettings.TouchControls + 1) % 3);
        ShowTouch();
    }

    private void ShowTouch()
    {
        if (TouchText is null) return;
        TouchControlsMode m = DriverAidSettings.TouchControls;
        Localize.Set(TouchText, m == TouchControlsMode.Auto ? TouchAuto : m == TouchControlsMode.Always ? TouchAlways : TouchNever);
    }

    public void OnAidsBtnClicked() => ShowAids(true);

    private void ShowAids(bool show)
    {
        if (show && Page is not null)
        {
            Page.HideOwnTabs();
            Page.GetComponent<ControlsTab>()?.HideTab();
        }
        // The window may have changed since the page last said how far the scale goes.
        if (show) ShowScale();
        FrontendUi.Show(AidsPage, show);
        FrontendUi.Show(TabDis, show);
        FrontendUi.Show(TabBtn, !show);
    }
}
