using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The driver aids on the level's screen, bound to the aids' reading of the drive on "GameManager": the next-events
/// strip under the top plates, the early warning under its left half, the stop gauge above the turn buttons, the XP causes
/// beside the XP, the settle mark beside the throttle, the forecast stop's mark on the track, and the drive recorder.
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

        plate.GameObject.SetActive(DriverAidSettings.NextEvents);
        // A switched-off aid is not built at all: the level reads the settings when it is made.
        if (DriverAidSettings.Warnings) BuildWarning(hud, aids);
        if (DriverAidSettings.StopForecast)
        {
            BuildGauge(hud, aids, sprites);
            BuildStopMarker(c, aids);
        }
        if (DriverAidSettings.XpCauses) BuildFeed(hud);
        if (DriverAidSettings.SettleMark) BuildSettleMark(c, aids, sprites);
        bool forecastAssist = BuildAssists(c, aids);
        // A run that nobody watches draws no aid; only an assist still needs the forecast then.
        bool shown = !Screen.NothingShown && (DriverAidSettings.Warnings || DriverAidSettings.StopForecast || DriverAidSettings.SettleMark);
        aids.ForecastRead = shown || forecastAssist;
        BuildTouchControls(c);
        if (DriverAidSettings.HighContrast)
        {
            HudContrast.Apply(c.HUD);
            HudContrast.Apply(c.UIControlles);
        }
        var recorder = c.GameObject.AddComponent<DriveRecorder>();
        recorder.Controller = c;
        recorder.Aids = aids;
        return aids;
    }

    /// <summary>
    /// The assists that are switched on; an autopilot works the throttle and brake itself, so only the horn assist
    /// joins it. True when one of them reads the forecast.
    /// </summary>
    private static bool BuildAssists(TrainController c, DriveAids aids)
    {
        bool pilot = LevelSceneBuilder.Autopilot is not null;
        bool horn = DriverAidSettings.AutoHorn, cruise = DriverAidSettings.Cruise && !pilot, brake = DriverAidSettings.BrakeAssist && !pilot;
        if (!horn && !cruise && !brake) return false;
        DriveAssists assists = c.GameObject.AddComponent<DriveAssists>();
        assists.Controller = c;
        assists.Aids = aids;
        assists.AutoHorn = horn;
        assists.Cruise = cruise;
        assists.BrakeAssist = brake;
        aids.FindSpotBrake = brake;
        return cruise || brake;
    }

    /// <summary>The driving buttons that hide while keys or a pad drive; the throttle bar stays as the throttle's gauge.</summary>
    private static void BuildTouchControls(TrainController c)
    {
        if (c.UIControlles is null) return;
        TouchControlsVisibility v = c.GameObject.AddComponent<TouchControlsVisibility>();
        v.Controller = c;
        v.Mode = DriverAidSettings.TouchControls;
        foreach (string name in new[] { "BrakeButton", "HornButton", "TurnLeftButton", "TurnRightButton" })
        {
            Transform t = c.UIControlles.Transform.Find(name);
            if (t is not null) v.Buttons.Add(t.GameObject);
        }
    }

    private static void BuildWarning(RectTransform hud, DriveAids aids)
    {
        // Under the strip, left of the XP causes (in the middle it lay over them) and right of the pause button.
        Image plate = UiBuilder.Panel(hud, "AidWarning", AnchorPreset.TopLeft, new Vector2(340, 74), AidWarning.Early, new Vector2(150, -198));
        plate.RaycastTarget = false;
        // The piece's component stays live on the HUD; it shows and hides its plate.
        AidWarning warning = hud.GameObject.AddComponent<AidWarning>();
        warning.Aids = aids;
        warning.Root = plate.GameObject;
        warning.Plate = plate;
        warning.Line = UiBuilder.Text(plate, "Line", "", 30, AnchorPreset.Top, new Vector2(330, 40), new Vector2(0, -4), color: Color.White);
        warning.Line.Bold = true;
        warning.Brake = UiBuilder.Text(plate, "Brake", "", 20, AnchorPreset.Bottom, new Vector2(330, 28), new Vector2(0, 4), color: Color.White);
        plate.GameObject.SetActive(false);
    }

    private static void BuildGauge(RectTransform hud, DriveAids aids, AidSprites sprites)
    {
        const float width = 320f;
        Image plate = UiBuilder.Panel(hud, "StopGauge", AnchorPreset.Bottom, new Vector2(width + 20, 66), Strip, new Vector2(0, 168));
        plate.RaycastTarget = false;
        // In the cab it goes up on the left, under the speed plates, clear of the desk.
        CabViewPlace cab = plate.GameObject.AddComponent<CabViewPlace>();
        cab.CabAnchor = AnchorPreset.TopLeft;
        cab.CabPosition = new Vector2(40, -214);
        StopGauge gauge = hud.GameObject.AddComponent<StopGauge>();
        gauge.Aids = aids;
        gauge.Root = plate.GameObject;
        gauge.BarWidth = width;
        UiBuilder.Image(plate, "Bar", sprites.Bar, AnchorPreset.Center, new Vector2(width, 10), new Vector2(0, 10), new Color(0.35f, 0.38f, 0.42f)).RaycastTarget = false;
        gauge.Zone = UiBuilder.Image(plate, "Spot", sprites.Bar, AnchorPreset.Center, new Vector2(40, 14), new Vector2(0, 10), StopGauge.Inside);
        gauge.Zone.RaycastTarget = false;
        gauge.Marker = UiBuilder.Image(plate, "Mark", sprites.Dot, AnchorPreset.Center, new Vector2(22, 22), new Vector2(0, 10));
        gauge.Marker.RaycastTarget = false;
        gauge.Label = UiBuilder.Text(plate, "Label", "", 18, AnchorPreset.Bottom, new Vector2(width, 24), new Vector2(0, 4), color: Value);
        gauge.Label.Bold = true;
        gauge.Beeper = hud.GameObject.AddComponent<AudioSource>();
        gauge.Beep = Sound.SoundLibrary.ParkingBeep;
        gauge.BeepOn = DriverAidSettings.ParkingBeep;
        plate.GameObject.SetActive(false);
    }

    private static void BuildFeed(RectTransform hud)
    {
        RectTransform feed = UiBuilder.Rect(hud, "XpCauseFeed", AnchorPreset.TopRight, new Vector2(300, 96), new Vector2(-330, -190));
        XpCauseFeed f = feed.GameObject.AddComponent<XpCauseFeed>();
        for (int i = 0; i < XpCauseFeed.Lines; i++)
        {
            Text t = UiBuilder.Text(feed, "Line" + i, "", i == 0 ? 24 : 20, AnchorPreset.Top, new Vector2(300, 30), new Vector2(0, -i * 30),
                TextAnchor.MiddleRight, XpCauseFeed.Gain);
            t.Bold = i == 0;
            t.GameObject.SetActive(false);
            f.LineTexts[i] = t;
        }
    }

    /// <summary>Left of the throttle bar, at the thumb's height: the speed this setting settles at.</summary>
    private static void BuildSettleMark(TrainController c, DriveAids aids, AidSprites sprites)
    {
        if (c.AccelSlider is null) return;
        RectTransform bar = c.AccelSlider.GetComponent<RectTransform>();
        SettleMark mark = c.AccelSlider.GameObject.AddComponent<SettleMark>();
        mark.Aids = aids;
        mark.BarHeight = bar.SizeDelta.Y;
        mark.Bar = bar;
        mark.BarBottom = -12f;
        Image plate = UiBuilder.Image(bar, "SettleMark", sprites.Bar, AnchorPreset.BottomLeft, new Vector2(62, 24), new Vector2(-70, 0), Strip);
        plate.RaycastTarget = false;
        mark.Marker = plate.RectTransform;
        mark.Label = UiBuilder.Text(plate, "Speed", "", 18, AnchorPreset.Stretch, Vector2.Zero, color: Value);
        mark.Label.Bold = true;
        plate.GameObject.SetActive(false);
    }

    private static void BuildStopMarker(TrainController c, DriveAids aids)
    {
        var go = new GameObject("StopForecastMark");
        StopMarker marker = go.AddComponent<StopMarker>();
        marker.Aids = aids;
        var mark = new GameObject("Bar");
        mark.Transform.SetParent(go.Transform, false);
        marker.Paint = new Material(StopMarker.Plain, "StopForecastMark") { Emission = StopMarker.Plain * 0.6f };
        mark.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(new Vector3(3.6f, 0.12f, 0.5f)), marker.Paint);
        marker.Mark = mark;
        mark.SetActive(false);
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
