using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The driver aids on the level's screen: the next-events strip under the top plates, bound to the aids' reading
/// of the drive on "GameManager".
/// </summary>
public static class DriverAidsHudBuilder
{
    private static readonly Color Strip = new(0.04f, 0.06f, 0.09f, 0.7f);
    private static readonly Color Caption = new(0.75f, 0.8f, 0.85f);
    private static readonly Color Value = new(0.97f, 0.97f, 0.94f);

    private const float CellWidth = 172f;
    private const float StripTop = -122f;

    public static DriveAids Build(TrainController c, AidSprites sprites)
    {
        DriveAids aids = c.GameObject.AddComponent<DriveAids>();
        aids.Controller = c;
        RectTransform hud = c.HUD.GetComponent<RectTransform>();

        Image plate = UiBuilder.Panel(hud, "NextEventsStrip", AnchorPreset.Top, new Vector2(CellWidth * 5 + 16, 60), Strip, new Vector2(0, StripTop));
        plate.RaycastTarget = false;
        NextEventsStrip strip = plate.GameObject.AddComponent<NextEventsStrip>();
        strip.Aids = aids;
        strip.StopShape = sprites.Stop;
        strip.GoShape = sprites.Go;

        (strip.LimitValue, strip.LimitDistance) = Cell(plate, 0, "NEXT LIMIT");
        (strip.StationName, strip.StationDistance) = Cell(plate, 1, "STATION");
        (strip.SignalWord, strip.SignalDistance) = Cell(plate, 2, "SIGNAL", 46f);
        strip.SignalLamp = UiBuilder.Image(plate, "SignalLamp", sprites.Dot, AnchorPreset.Left, new Vector2(18, 18), new Vector2(X(2) + 6, -8));
        strip.SignalShape = UiBuilder.Image(plate, "SignalShape", sprites.Go, AnchorPreset.Left, new Vector2(22, 22), new Vector2(X(2) + 26, -8));
        strip.SignalLamp.RaycastTarget = strip.SignalShape.RaycastTarget = false;
        (strip.CrossingWord, strip.CrossingDistance) = Cell(plate, 3, "CROSSING");
        (strip.TurnWord, strip.TurnDistance) = Cell(plate, 4, "TURN POINT");
        return aids;
    }

    /// <summary>Left edge of a cell: left-anchored rectangles are placed by their left edge.</summary>
    private static float X(int cell) => 8 + CellWidth * cell;

    /// <summary>A caption on top, then the value and the distance side by side.</summary>
    private static (Text value, Text distance) Cell(Component plate, int cell, string caption, float valueIndent = 0f)
    {
        float x = X(cell);
        UiBuilder.Text(plate, caption + "Caption", caption, 14, AnchorPreset.Left, new Vector2(CellWidth - 8, 18), new Vector2(x + 4, 17), color: Caption);
        Text value = UiBuilder.Text(plate, caption + "Value", "-", 19, AnchorPreset.Left, new Vector2(CellWidth * 0.56f - valueIndent, 28),
            new Vector2(x + 6 + valueIndent, -8), TextAnchor.MiddleLeft, Value);
        value.Bold = true;
        value.BestFit = true;
        value.MinSize = 12;
        value.MaxSize = 19;
        Text distance = UiBuilder.Text(plate, caption + "Distance", "-", 17, AnchorPreset.Left, new Vector2(CellWidth * 0.4f, 28),
            new Vector2(x + CellWidth * 0.58f, -8), TextAnchor.MiddleRight, Value);
        return (value, distance);
    }
}
