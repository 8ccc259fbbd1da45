/*
 * Builds the driver aids tab of the settings panel and fills in an AidsTab component on the
 * settings page's own object. Build makes the tab's two faces, records the other tabs' buttons,
 * then lays out a hidden page through Caption and Check, storing each control in the AidsTab field
 * that stands for it. Clicks go to AidsTab's methods by name. The controls tab must be built first
 * if its button is to be recorded.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The settings page's Driver aids tab: its button in the panel's top left corner (the row of tabs is full), and a
/// page with the aids on the left and the assists, the high-contrast HUD, the UI scale and the touch controls on
/// the right.
/// </summary>
public static class SettingsAidsTab
{
    public const string AssistNote = "Assists change nothing in the scoring.";
    /// <summary>
    /// Distance between rows; both columns count their rows in it, so they stay level with each
    /// other.
    /// </summary>
    private const float Row = 40f;

    public static AidsTab Build(Image panel, SettingsPage page)
    {
        AidsTab tab = page.GameObject.AddComponent<AidsTab>();
        tab.Page = page;
        tab.TabBtn = FrontendKit.Button(panel, "AidsBtn", "DRIVER AIDS", FrontendArt.Blue, AnchorPreset.TopLeft, new Vector2(210, 52),
            new Vector2(20, -20), tab, nameof(AidsTab.OnAidsBtnClicked), fontSize: 22).GameObject;
        // The selected face of the tab: same place and size as the blue button, but orange and
        // without a click handler. It starts hidden, so the tab starts unselected.
        Button dis = FrontendKit.Button(panel, "AidsDis", "DRIVER AIDS", FrontendArt.Orange, AnchorPreset.TopLeft, new Vector2(210, 52),
            new Vector2(20, -20), null, null, fontSize: 22);
        dis.Transition = SelectionTransition.None;
        tab.TabDis = dis.GameObject;
        dis.GameObject.SetActive(false);
        tab.OtherTabs.Add(page.OptionsBtn);
        tab.OtherTabs.Add(page.AboutBtn);
        // The controls tab is found only if it is already on the page's object; built later, its
        // button would be missing from OtherTabs.
        ControlsTab controls = page.GetComponent<ControlsTab>();
        if (controls is not null) tab.OtherTabs.Add(controls.TabBtn);

        RectTransform p = UiBuilder.Rect(panel, "AidsPage", AnchorPreset.Stretch, new Vector2(-60, -200), new Vector2(0, -60));
        tab.AidsPage = p.GameObject;
        Caption(p, "AidsCaption", "AIDS", 0f);
        tab.NextEvents = Check(p, "NextEventsToggle", "Next events strip", 0, 0);
        tab.StopForecast = Check(p, "StopForecastToggle", "Stop forecast and gauge", 0, 1);
        tab.ParkingBeep = Check(p, "ParkingBeepToggle", "Parking-sensor beep", 0, 2);
        tab.Warnings = Check(p, "WarningsToggle", "Early warnings", 0, 3);
        tab.XpCauses = Check(p, "XpCausesToggle", "XP with its cause", 0, 4);
        tab.SettleMark = Check(p, "SettleMarkToggle", "Throttle settle mark", 0, 5);
        tab.HighContrast = Check(p, "HighContrastToggle", "High-contrast HUD", 0, 6);

        Caption(p, "AssistsCaption", "ASSISTS", 390f);
        tab.AutoHorn = Check(p, "AutoHornToggle", "Auto-horn at crossings", 1, 0);
        tab.Cruise = Check(p, "CruiseToggle", "Cruise at the limit", 1, 1);
        tab.BrakeAssist = Check(p, "BrakeAssistToggle", "Brake assist into stops", 1, 2);
        // Takes row 3, right under the three assists in rows 0 to 2: -56 - 3 * 40 = -176.
        FrontendKit.Label(p, "AssistNote", AssistNote, 17, AnchorPreset.TopLeft, new Vector2(370, 26), new Vector2(390, -56 - 3 * Row),
            FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);

        tab.UiScaleText = FrontendKit.Label(p, "UiScaleLabel", "UI scale 100 %", 20, AnchorPreset.TopLeft, new Vector2(370, 28),
            new Vector2(390, -56 - 4 * Row), alignment: TextAnchor.MiddleLeft, shadow: false);
        tab.UiScale = UiBuilder.Slider(p, "UiScaleSlider", AnchorPreset.TopLeft, new Vector2(340, 28), new Vector2(390, -56 - 5 * Row + 6),
            value: DriverAidSettings.UiScalePercent, fillColor: FrontendArt.Green, backgroundColor: new Color(0.36f, 0.42f, 0.55f));
        // The range comes from DriverAidSettings, so the slider can't offer a scale outside those
        // limits.
        tab.UiScale.MinValue = DriverAidSettings.MinUiScale;
        tab.UiScale.MaxValue = DriverAidSettings.MaxUiScale;
        // Sets the value again now that the range is in place, since the one given at creation was
        // applied before these limits; no change event is raised for it.
        tab.UiScale.SetValueWithoutNotify(DriverAidSettings.UiScalePercent);
        // The button is made with an empty caption and gets its own label below, so that AidsTab
        // holds a reference to the text.
        Button touch = FrontendKit.Button(p, "TouchControlsButton", "", FrontendArt.Blue, AnchorPreset.TopLeft, new Vector2(340, 44),
            new Vector2(390, -56 - 6 * Row), tab, nameof(AidsTab.NextTouchMode), fontSize: 20);
        tab.TouchText = FrontendKit.Label(touch, "Text", AidsTab.TouchAuto, 20, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        p.GameObject.SetActive(false);
        return tab;
    }

    private static void Caption(Component page, string name, string text, float x) =>
        FrontendKit.Label(page, name, text, 22, AnchorPreset.TopLeft, new Vector2(370, 28), new Vector2(x, -20), FrontendArt.Gold,
            TextAnchor.MiddleLeft, shadow: false);

    /// <summary>
    /// Places a toggle by grid cell: column 1, row 2 lands at x = 390, y = -52 - 2 * 40 = -132.
    /// Each is created unticked; the stored settings are not read here.
    /// </summary>
    private static Toggle Check(Component page, string name, string label, int column, int row) =>
        UiBuilder.Toggle(page, name, label, false, AnchorPreset.TopLeft, new Vector2(360, 36), new Vector2(column * 390f, -52 - row * Row),
            fontSize: 20, labelColor: FrontendKit.TextLight);
}
