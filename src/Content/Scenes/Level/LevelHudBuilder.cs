using System.Numerics;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The level's screen: the HUD (speed, limit, XP, time, message line), the driving controls (throttle slider,
/// brake, horn, turn choice), the camera, door and pause buttons, the pause and save panels and the tutorial
/// panels, all bound to the level controller as an editor would bind them.
/// </summary>
public static class LevelHudBuilder
{
    // Dark enough that the figures read over a lit town as well as over the sky.
    private static readonly Color PlateColour = new(0.05f, 0.07f, 0.1f, 0.9f);
    private static readonly Color PanelColour = new(0.06f, 0.08f, 0.12f, 0.97f);
    private static readonly Color Light = new(0.96f, 0.96f, 0.94f);

    public static void Build(TrainController c, HudSprites sprites)
    {
        Canvas canvas = UiBuilder.Canvas("LevelCanvas", 10);

        // Head-up display.
        RectTransform hud = UiBuilder.Rect(canvas, "HUD", AnchorPreset.Stretch, Vector2.Zero);
        c.HUD = hud.GameObject;
        Plate(hud, "SpeedPlate", AnchorPreset.TopLeft, new Vector2(200, 90), new Vector2(110, -20));
        UiBuilder.Text(hud, "SpeedCaption", "SPEED", 18, AnchorPreset.TopLeft, new Vector2(200, 24), new Vector2(110, -28), color: Light);
        c.SpeedText = UiBuilder.Text(hud, "SpeedText", "0", 44, AnchorPreset.TopLeft, new Vector2(200, 56), new Vector2(110, -60), color: Color.Yellow);
        Plate(hud, "LimitPlate", AnchorPreset.TopLeft, new Vector2(130, 90), new Vector2(290, -20));
        UiBuilder.Text(hud, "LimitCaption", "LIMIT", 18, AnchorPreset.TopLeft, new Vector2(130, 24), new Vector2(290, -28), color: Light);
        c.SpeedLimitText = UiBuilder.Text(hud, "SpeedLimitText", "50", 40, AnchorPreset.TopLeft, new Vector2(130, 56), new Vector2(290, -60), color: Light);
        // In the corner before the speed plate: between the plates and the timer it ran into the timer on a 4:3
        // screen, and into the next-events strip below it.
        SpeedDialBuilder.Build(hud, AnchorPreset.TopLeft, 100f, new Vector2(5, -15));
        Plate(hud, "TimerPlate", AnchorPreset.Top, new Vector2(170, 70), new Vector2(0, -20));
        c.TimerText = UiBuilder.Text(hud, "TimerText", "0:00", 40, AnchorPreset.Top, new Vector2(170, 60), new Vector2(0, -25), color: Light);
        Plate(hud, "XPPlate", AnchorPreset.TopRight, new Vector2(200, 70), new Vector2(-230, -20));
        UiBuilder.Text(hud, "XPCaption", "XP", 20, AnchorPreset.TopRight, new Vector2(50, 60), new Vector2(-300, -25), color: Light);
        c.XPText = UiBuilder.Text(hud, "XPText", "0", 36, AnchorPreset.TopRight, new Vector2(140, 60), new Vector2(-200, -25), color: Light);

        RectTransform canvasRef = UiBuilder.Rect(hud, "CanvasRef", AnchorPreset.Center, new Vector2(10, 10), new Vector2(0, 120));
        c.CanvasRef = canvasRef.GameObject;
        c.msgText = UiBuilder.Text(hud, "msgText", "", 40, AnchorPreset.Center, new Vector2(900, 60), new Vector2(0, 120), color: Light);
        c.msgText.GameObject.SetActive(false);

        // Camera and door buttons sit beside the driving controls: the cab view keeps them.
        Button cam = UiBuilder.Button(canvas, "CamButton", "", sprites.Cameras[5], AnchorPreset.TopRight, new Vector2(96, 96), new Vector2(-40, -20));
        cam.OnClick.AddPersistent(c, nameof(TrainController.UpdateCamIndex));
        c.CamButton = cam.GameObject;
        c.CamBtn = cam.GetComponent<Image>();
        c.allCamSprites.AddRange(sprites.Cameras);
        Steer(cam.GameObject);

        Button door = UiBuilder.Button(canvas, "DoorButton", "", sprites.Doors[0], AnchorPreset.Right, new Vector2(120, 120), new Vector2(-300, 0));
        door.OnClick.AddPersistent(c, nameof(TrainController.DoorButtonAction));
        c.DoorButton = door.GameObject;
        c.DoorSprites.AddRange(sprites.Doors);
        door.GameObject.SetActive(false);
        Steer(door.GameObject);

        Button pause = UiBuilder.Button(canvas, "PauseButton", "", sprites.Pause, AnchorPreset.TopLeft, new Vector2(80, 80), new Vector2(50, -140));
        pause.OnClick.AddPersistent(c, nameof(TrainController.PauseGame), true);
        pause.GameObject.AddComponent<WaitsForModals>();
        Steer(pause.GameObject);

        // Driving controls.
        RectTransform controls = UiBuilder.Rect(canvas, "UIControlles", AnchorPreset.Stretch, Vector2.Zero);
        c.UIControlles = controls.GameObject;
        Plate(controls, "ThrottlePlate", AnchorPreset.BottomRight, new Vector2(120, 400), new Vector2(-80, 240));
        UiBuilder.Text(controls, "ThrottleCaption", "THROTTLE", 16, AnchorPreset.BottomRight, new Vector2(120, 24), new Vector2(-80, 608), color: Light);
        c.AccelSlider = UiBuilder.Slider(controls, "AccelSlider", AnchorPreset.BottomRight, new Vector2(70, 340), new Vector2(-80, 230),
            direction: SliderDirection.BottomToTop, fillColor: new Color(0.2f, 0.8f, 0.4f));
        Steer(c.AccelSlider.GameObject);

        Button brake = UiBuilder.Button(controls, "BrakeButton", "", sprites.Brake, AnchorPreset.BottomRight, new Vector2(120, 120), new Vector2(-230, 90));
        var brakeHold = brake.GameObject.AddComponent<EventTrigger>();
        brakeHold.Down.AddPersistent(c, nameof(TrainController.HaltBreak));
        brakeHold.Up.AddPersistent(c, nameof(TrainController.ReleaseBreak));
        Steer(brake.GameObject);

        Button horn = UiBuilder.Button(controls, "HornButton", "", sprites.Horn, AnchorPreset.BottomLeft, new Vector2(120, 120), new Vector2(100, 90));
        var hornHold = horn.GameObject.AddComponent<EventTrigger>();
        hornHold.Down.AddPersistent(c, nameof(TrainController.HornSound));
        hornHold.Down.AddPersistent(c, nameof(TrainController.HornAction), true);
        hornHold.Up.AddPersistent(c, nameof(TrainController.HornAction), false);
        Steer(horn.GameObject);

        Button left = UiBuilder.Button(controls, "TurnLeftButton", "", sprites.Left, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(-70, 70));
        left.OnClick.AddPersistent(c, nameof(TrainController.turnLeft), true);
        Steer(left.GameObject);
        Button right = UiBuilder.Button(controls, "TurnRightButton", "", sprites.Right, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(70, 70));
        right.OnClick.AddPersistent(c, nameof(TrainController.turnLeft), false);
        Steer(right.GameObject);
        Steer(TurnSliderBuilder.Build(canvas, controls, sprites).GameObject);

        // Turn arrows shown when a turn point comes up: level with the door button and just inside it, the left one
        // mirrored, so they keep off it, the plates above and the cab's desk below on any screen.
        c.TurnIndicators.Add(Indicator(hud, "LeftIndicator", sprites.Left, AnchorPreset.Left, new Vector2(TurnArrowInset, 0)));
        c.TurnIndicators.Add(Indicator(hud, "RightIndicator", sprites.Right, AnchorPreset.Right, new Vector2(-TurnArrowInset, 0)));

        BuildPausePanel(canvas, c);
        BuildSavePanel(canvas, c);
        HelpPanelsBuilder.Build(canvas, c, sprites);
    }

    private static void BuildPausePanel(Canvas canvas, TrainController c)
    {
        Image panel = UiBuilder.Panel(canvas, "PausePanel", AnchorPreset.Stretch, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        Image box = UiBuilder.Panel(panel, "Box", AnchorPreset.Center, new Vector2(460, 460), PanelColour);
        UiBuilder.Text(box, "Title", "PAUSED", 48, AnchorPreset.Top, new Vector2(400, 70), new Vector2(0, -50), color: Light);
        PanelButton(box, "Resume", "Resume", -130, c, nameof(TrainController.PauseGame), false);
        PanelButton(box, "Replay", "Replay", -210, c, nameof(TrainController.Replay), null);
        PanelButton(box, "Restart", "Restart", -290, c, nameof(TrainController.RestartLevel), null);
        PanelButton(box, "Exit", "Exit", -370, c, nameof(TrainController.Exit), null);
        c.PausePanel = panel.GameObject;
        // Esc on the pause panel resumes; nothing beneath it can be pressed.
        panel.GameObject.AddComponent<ModalPanel>().OnBack.AddPersistent(c, nameof(TrainController.PauseGame), false);
        panel.GameObject.SetActive(false);
    }

    private static void BuildSavePanel(Canvas canvas, TrainController c)
    {
        Image panel = UiBuilder.Panel(canvas, "SavePannel", AnchorPreset.Center, new Vector2(520, 320), PanelColour);
        UiBuilder.Text(panel, "Title", "CRASHED", 44, AnchorPreset.Top, new Vector2(480, 60), new Vector2(0, -24), color: Light);
        UiBuilder.Text(panel, "Question", "Restart from the last save point?", 26, AnchorPreset.Top, new Vector2(480, 50), new Vector2(0, -84), color: Light);
        PanelButton(panel, "RestartFromSave", "Restart there", -150, c, nameof(TrainController.StartFromSavePoint), null);
        PanelButton(panel, "GiveUp", "Give up", -230, c, nameof(TrainController.GiveUp), null);
        c.SavePannel = panel.GameObject;
        // The crash needs an answer: Enter presses the focused choice, Esc does nothing.
        panel.GameObject.AddComponent<ModalPanel>();
        panel.GameObject.SetActive(false);
    }

    private static void PanelButton(Component parent, string name, string label, float y, TrainController c, string method, object argument)
    {
        Button b = UiBuilder.Button(parent, name, label, null, AnchorPreset.Top, new Vector2(300, 64), new Vector2(0, y),
            new Color(0.2f, 0.45f, 0.8f), 30, Light);
        if (argument is null) b.OnClick.AddPersistent(c, method);
        else b.OnClick.AddPersistent(c, method, argument);
    }

    /// <summary>From the screen's side to a turn arrow's outer edge: the door button's 300 and its 120, and a gap.</summary>
    private const float TurnArrowInset = 300f + 120f + 8f;

    private static GameObject Indicator(Component parent, string name, Sprite sprite, AnchorPreset side, Vector2 position)
    {
        Image img = UiBuilder.Image(parent, name, sprite, side, new Vector2(110, 110), position);
        img.RaycastTarget = false;
        img.GameObject.SetActive(false);
        return img.GameObject;
    }

    private static void Plate(Component parent, string name, AnchorPreset preset, Vector2 size, Vector2 position)
    {
        Image plate = UiBuilder.Panel(parent, name, preset, size, PlateColour, position);
        plate.RaycastTarget = false;
    }

    /// <summary>Marks a driving control, so that working it does not turn the look cameras.</summary>
    private static void Steer(GameObject control) => control.AddComponent<CheckMouseOverUI>();
}
