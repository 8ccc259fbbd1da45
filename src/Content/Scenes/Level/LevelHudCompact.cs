using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The level screen's layout for a large UI scale, when the canvas has fewer units than the full HUD spreads over:
/// everything anchored to a corner or an edge, what stood side by side stacked. The top plates keep their corners,
/// the XP plate moves in beside the camera button, the next-events strip folds into two rows with the timer under the camera button, the XP causes, the early warning and the stop gauge stack in the middle band, and the driving controls
/// line up along the bottom. The turn buttons fold away (the turn slider beside them does the same job) and the
/// turn arrows shrink to a pair under the XP causes.
/// </summary>
public static class LevelHudCompact
{
    private const float Cell = 172f;

    public static void Apply(Canvas canvas, TrainController c)
    {
        CompactLayout.Floor(canvas, ScreenFloors.LevelHud);
        Transform hud = c.HUD.Transform;
        Transform controls = c.UIControlles.Transform;

        Place(hud, "XPPlate", AnchorPreset.TopRight, new Vector2(200, 70), new Vector2(-146, -20));
        Place(hud, "XPCaption", AnchorPreset.TopRight, new Vector2(50, 60), new Vector2(-216, -25));
        Place(hud, "XPText", AnchorPreset.TopRight, new Vector2(140, 60), new Vector2(-116, -25));
        // The timer goes under the camera button, beside the folded strip.
        Place(hud, "TimerPlate", AnchorPreset.TopRight, new Vector2(120, 54), new Vector2(-20, -122));
        Place(hud, "TimerText", AnchorPreset.TopRight, new Vector2(116, 52), new Vector2(-22, -123));
        Place(hud, "msgText", AnchorPreset.Center, new Vector2(780, 60), new Vector2(0, -20));
        FoldStrip(hud.Find("NextEventsStrip"));

        Place(hud, "XpCauseFeed", AnchorPreset.TopLeft, new Vector2(280, 96), new Vector2(20, -248));
        Transform feed = hud.Find("XpCauseFeed");
        if (feed is not null)
            for (int i = 0; i < feed.ChildCount; i++) CompactPlace.Set(feed.GetChild(i), AnchorPreset.Top, new Vector2(280, 30), new Vector2(0, -i * 30));
        Place(hud, "StopGauge", AnchorPreset.TopRight, new Vector2(340, 66), new Vector2(-160, -332));
        // The cab's desk takes the lower third of the picture: there the gauge shares the warning's place, and the
        // door button and the turn arrows stand where the hidden throttle was.
        CabSpot(hud.Find("StopGauge"), new Vector2(-160, -252), Vector2.Zero);
        Place(hud, "AidWarning", AnchorPreset.TopRight, new Vector2(340, 74), new Vector2(-160, -252));
        foreach (GameObject arrow in c.TurnIndicators)
            CompactPlace.Set(arrow.Transform, AnchorPreset.TopLeft, new Vector2(50, 50),
                new Vector2(arrow.Name == "LeftIndicator" ? 20 : 90, -350));
        foreach (GameObject arrow in c.TurnIndicators)
            CabSpot(arrow.Transform, new Vector2(arrow.Name == "LeftIndicator" ? -90 : -20, -290), Vector2.Zero);

        Place(controls, "HornButton", AnchorPreset.BottomLeft, new Vector2(120, 120), new Vector2(16, 20));
        Place(controls, TurnSliderBuilder.Name, AnchorPreset.BottomLeft, new Vector2(260, 70), new Vector2(144, 35));
        Place(canvas.Transform, "DoorButton", AnchorPreset.BottomLeft, new Vector2(120, 120), new Vector2(414, 20));
        CabSpot(canvas.Transform.Find("DoorButton"), new Vector2(-20, -182), new Vector2(100, 100));
        Place(controls, "BrakeButton", AnchorPreset.BottomRight, new Vector2(120, 120), new Vector2(-160, 20));
        Place(controls, "ThrottlePlate", AnchorPreset.BottomRight, new Vector2(120, 270), new Vector2(-20, 30));
        Place(controls, "ThrottleCaption", AnchorPreset.BottomRight, new Vector2(120, 24), new Vector2(-20, 304));
        Place(controls, "AccelSlider", AnchorPreset.BottomRight, new Vector2(70, 230), new Vector2(-20, 20));
        CompactLayout.Fold(controls, "TurnLeftButton");
        CompactLayout.Fold(controls, "TurnRightButton");

        // The help panels come down under the folded strip: where they stand in the full HUD they would cut
        // through the timer and the throttle's caption.
        foreach (GameObject help in new[] { c.AccelHelp, c.SwipeHelp, c.BrakeHelp, c.TurnHelp, c.CameraHelp, c.DoorHelp1, c.DoorHelp2, c.HornXP, c.SignalHelpr })
            if (help is not null) CompactPlace.Set(help.Transform, AnchorPreset.Top, new Vector2(760, 130), new Vector2(0, -250));
        Transform pause = canvas.Transform.Find("PausePanel");
        Transform box = pause?.Find("Box");
        if (box is null) return;
        CompactPlace.Set(box, AnchorPreset.Center, new Vector2(460, 400), Vector2.Zero);
        Place(box, "Title", AnchorPreset.Top, new Vector2(400, 70), new Vector2(0, -20));
        string[] buttons = { "Resume", "Replay", "Restart", "Exit" };
        for (int i = 0; i < buttons.Length; i++) Place(box, buttons[i], AnchorPreset.Top, new Vector2(300, 64), new Vector2(0, -96 - 72 * i));
    }

    /// <summary>Five cells side by side become three over two: the last two cells go under the first ones.</summary>
    private static void FoldStrip(Transform strip)
    {
        if (strip is null) return;
        CompactPlace.Set(strip, AnchorPreset.Top, new Vector2(Cell * 3 + 16, 120), new Vector2(0, -122));
        for (int i = 0; i < strip.ChildCount; i++)
        {
            Transform part = strip.GetChild(i);
            RectTransform rt = part.GameObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            Vector2 at = rt.AnchoredPosition;
            // Cells are placed by their left edge, 8 units in and one cell width apart.
            int cell = (int)((at.X - 8f) / Cell);
            bool second = cell >= 3;
            Vector2 moved = new(second ? at.X - Cell * 3 : at.X, at.Y + (second ? -30f : 30f));
            CompactPlace.Set(part, AnchorPreset.Left, rt.SizeDelta, moved);
        }
    }

    private static void Place(Transform parent, string name, AnchorPreset anchor, Vector2 size, Vector2 position) =>
        CompactLayout.Place(parent, name, anchor, size, position);

    /// <summary>The widget's compact place in the cab view, where a <see cref="CabViewPlace"/> picks it.</summary>
    private static void CabSpot(Transform widget, Vector2 position, Vector2 size)
    {
        CompactPlace compact = widget?.GameObject.GetComponent<CompactPlace>();
        if (compact is null) return;
        compact.HasAlternate = true;
        compact.AlternateAnchor = AnchorPreset.TopRight;
        compact.AlternatePosition = position;
        compact.AlternateSize = size;
        if (widget.GameObject.GetComponent<CabViewPlace>() is null) widget.GameObject.AddComponent<CabViewPlace>().MovesInCab = false;
    }
}
