using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The settings page's Controls tab: its tab button, and a page with the driving actions on the left and the menu
/// actions on the right, each with two key buttons and a pad button, a message line and a reset button.
/// </summary>
public static class SettingsControlsTab
{
    private const float RowStep = 28f;

    /// <summary>The page starts under the tab row: its captions keep below the tabs' lower edge.</summary>
    private const float CaptionTop = -30f, FirstRowTop = -60f;
    private static readonly Color SlotFace = FrontendArt.Grey;

    /// <summary>Tab buttons sit in one row at this height, as the page's other tabs do.</summary>
    public static ControlsTab Build(Image panel, SettingsPage page, float tabX)
    {
        DriverActions.Ensure();
        ControlsTab tab = page.GameObject.AddComponent<ControlsTab>();
        tab.Page = page;
        tab.TabBtn = FrontendKit.Button(panel, "ControlsBtn", "CONTROLS", FrontendArt.Blue, AnchorPreset.Top, new Vector2(240, 64),
            new Vector2(tabX, -120), tab, nameof(ControlsTab.OnControlsBtnClicked), fontSize: 28).GameObject;
        Button dis = FrontendKit.Button(panel, "ControlsDis", "CONTROLS", FrontendArt.Orange, AnchorPreset.Top, new Vector2(240, 64),
            new Vector2(tabX, -120), null, null, fontSize: 28);
        // The selected look is the tab lit, like the other tabs' (no disabled grey).
        dis.Transition = SelectionTransition.None;
        tab.TabDis = dis.GameObject;
        dis.GameObject.SetActive(false);

        RectTransform p = UiBuilder.Rect(panel, "ControlsPage", AnchorPreset.Stretch, new Vector2(-60, -200), new Vector2(0, -60));
        tab.ControlsPage = p.GameObject;
        FrontendKit.Label(p, "DrivingCaption", "DRIVING", 22, AnchorPreset.TopLeft, new Vector2(370, 28), new Vector2(0, CaptionTop),
            FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);
        FrontendKit.Label(p, "MenusCaption", "MENUS", 22, AnchorPreset.TopLeft, new Vector2(370, 28), new Vector2(390, CaptionTop),
            FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);

        IReadOnlyList<InputAction> all = Input.Actions.All;
        int driving = 0, menu = 0;
        for (int a = 0; a < all.Count; a++)
        {
            InputAction action = all[a];
            bool left = action.Group == ActionGroup.Driving;
            int row = left ? driving++ : menu++;
            Row(p, tab, action, new Vector2(left ? 0f : 390f, FirstRowTop - row * RowStep));
        }

        tab.Message = FrontendKit.Label(p, "ControlsMessage", ControlsTab.Hint, 20, AnchorPreset.TopLeft, new Vector2(560, 30),
            new Vector2(0, -322), alignment: TextAnchor.MiddleLeft, shadow: false);
        FrontendKit.Button(p, "ResetControls", "RESET", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(150, 36), new Vector2(0, -320),
            tab, nameof(ControlsTab.ResetToDefaults), fontSize: 22);
        p.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>The action's name, then its two key buttons and its pad button; <paramref name="at"/> is the row's top left (top-left pivots).</summary>
    private static void Row(RectTransform page, ControlsTab tab, InputAction action, Vector2 at)
    {
        Text name = FrontendKit.Label(page, "Action" + action.Id, action.Label, 18, AnchorPreset.TopLeft, new Vector2(150, 28), at,
            alignment: TextAnchor.MiddleLeft, shadow: false);
        // Some languages name an action at length: the name shrinks to its box rather than run under the keys.
        name.BestFit = true;
        name.MinSize = 11;
        name.MaxSize = 18;
        for (int slot = 0; slot < InputAction.SlotCount; slot++)
        {
            float x = 155f + slot * 72f;
            Button b = FrontendKit.Button(page, "Bind" + action.Id + slot, "", slot == InputAction.PadSlot ? FrontendArt.Blue : SlotFace,
                AnchorPreset.TopLeft, new Vector2(70, 26), at + new Vector2(x, -1f), null, null);
            Text t = UiBuilder.Text(b, "Key", KeyNames.Display(action[slot]), 16, AnchorPreset.Stretch, new Vector2(-6, 0), Vector2.Zero,
                TextAnchor.MiddleCenter, FrontendKit.TextLight);
            t.RaycastTarget = false;
            t.Bold = true;
            // A long key name ("Backspace") shrinks to the button rather than run past its ends.
            t.BestFit = true;
            t.MinSize = 10;
            t.MaxSize = 16;
            // Key names read the same in every language: the text's key is the bare name.
            Localize.Set(t, ControlsTab.KeyName, KeyNames.Display(action[slot]));
            tab.SlotButtons.Add(b);
            tab.SlotTexts.Add(t);
        }
    }
}
