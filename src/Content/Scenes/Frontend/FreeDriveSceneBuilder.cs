using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Route;
using PassengerLine.Content.Trains;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// Free drive, opened from the menu: a loop through the country with the garage's chosen train rolling round it by
/// itself (driven by the sample loop's motors), watched by the driving camera rig. The rig opens on a view over the loop, darkens into the orbit view after four seconds and then steps through
/// orbit, chase, driver's seat and far chase with its camera button (or C, or the pad's Y); W/S and Space drive, or
/// the on-screen throttle and brake.
/// </summary>
public static class FreeDriveSceneBuilder
{
    public const string SceneName = "FreeDrive";
    public const int BuildIndex = 9;
    public const float StartThrottle = 0.45f;

    /// <summary>The loop free drive runs on, a route file beside the data tables.</summary>
    public const string RouteFile = "freedrive.json";

    [System.ThreadStatic] private static string s_routePath;

    /// <summary>Where that file is read from: the program's data/ folder unless a test on this thread points elsewhere.</summary>
    public static string RoutePath
    {
        get => s_routePath ?? System.IO.Path.Combine(System.AppContext.BaseDirectory, "data", RouteFile);
        set => s_routePath = value;
    }

    /// <summary>The opening view: from inside the bend, over the standing goods wagons to the train at the junction.</summary>
    public static readonly Vector3 OpeningAt = new(96f, 9f, -25f);
    public static readonly Vector3 OpeningLook = new(124f, 1f, 30f);

    /// <summary>The rig's chase and far chase for a real train: metres back, metres up, degrees round from its tail.</summary>
    public static readonly Vector3 ChaseView = new(20f, 6f, 35f);
    public static readonly Vector3 FarChaseView = new(58f, 10f, -14f);

    public static void Build()
    {
        FrontendKit.Survivors();
        new GameObject("FadeIn").AddComponent<SceneFadeIn>();
        Sample.SampleDriver driver = BuildWorld(out Transform seat, out bool plain, out Vector3 openingAt, out Vector3 openingLook);
        driver.Throttle = StartThrottle;
        Transform engine = driver.Transform.Find("Engine");
        engine.GameObject.Tag = CamFollow.PlayerBodyTag;

        var driverPosition = new GameObject(CamFollow.DriverPositionName);
        driverPosition.Transform.SetParent(seat, false);
        if (!plain) driverPosition.Transform.LocalRotation = Rot.Euler(TrainFactory.DriveViewPitch, 0f, 0f);
        var startPos = new GameObject(CamFollow.StartPosName);
        startPos.Transform.Position = openingAt;
        startPos.Transform.LookAt(openingLook);

        var orbitGo = new GameObject("OrbitCamera");
        Camera orbitCam = orbitGo.AddComponent<Camera>();
        orbitCam.FieldOfView = 55f;
        orbitCam.Far = 600f;
        // The orbit starts from its camera's angles: a little above the train, off its front corner.
        // A negative pitch lifts the camera (as in the level's orbit view); the limits keep it above the roof.
        orbitGo.Transform.Rotation = Rot.Euler(-22f, 150f, 0f);
        MouseorbitImproved orbit = orbitGo.AddComponent<MouseorbitImproved>();
        orbit.target = engine;
        orbit.distance = 22f;
        orbit.yMinLimit = -80f;
        orbit.yMaxLimit = -5f;

        Camera rigCam = FrontendKit.Camera("RigCamera", startPos.Transform.Position, openingLook, 55f);
        // The driver's seat looks out of the cab from close behind its windscreen.
        if (!plain) rigCam.Near = 0.1f;
        CamFollow rig = rigCam.GameObject.AddComponent<CamFollow>();
        rig.Camera1 = orbitGo;
        rig.Camera2 = rigCam.GameObject;
        // Behind a train of full-length cars a camera close on the engine's heels stands inside the next car:
        // the chase swings out to the side, the far chase looks past the whole train.
        if (!plain)
        {
            rig.Chase = ChaseView;
            rig.FarChase = FarChaseView;
        }

        rig.cam1 = Overlay(CamFollow.CamButtonName, CameraButton(), new Vector3(0.893f, 0.7025f, 3f));
        rig.BlackImage = Overlay("BlackImage", Black(), new Vector3(0f, 0f, 1f));
        rig.BlackImage.Color = new Color(0f, 0f, 0f, 0f);
        // The plain loop's box engine has no cab: a picture of one frames its driver's view.
        if (plain) rig.DriverView = Overlay("DriverView", Windscreen(), new Vector3(0f, 0f, 2f));

        Canvas canvas = UiBuilder.Canvas("FreeDriveCanvas");
        RectTransform buttons = UiBuilder.Rect(canvas, "Buttons", AnchorPreset.Stretch, Vector2.Zero);
        rig.Buttons = buttons.GameObject;
        var link = buttons.GameObject.AddComponent<SceneLink>();
        link.SceneName = SceneNames.Menu;
        FrontendKit.Button(buttons, "MenuButton", "MENU", FrontendArt.Red, AnchorPreset.TopLeft, new Vector2(200, 70), new Vector2(120, -50),
            link, nameof(SceneLink.Go), icon: "home", fontSize: 28);
        FrontendKit.Label(buttons, "Hint", "W/S throttle, Space brake, C camera", 24, AnchorPreset.Bottom, new Vector2(640, 40), new Vector2(0, 30));
        PointerControls(buttons, driver);
        FrontendKit.Title(canvas, "FREE DRIVE", FrontendArt.Blue);
    }

    /// <summary>The pointer's way to drive: a throttle slider at the right, as in a level, and a brake held down at the left.</summary>
    private static void PointerControls(RectTransform buttons, Sample.SampleDriver driver)
    {
        FrontendKit.Label(buttons, "ThrottleCaption", "THROTTLE", 20, AnchorPreset.BottomRight, new Vector2(140, 30), new Vector2(-45, 370));
        Slider throttle = UiBuilder.Slider(buttons, "ThrottleSlider", AnchorPreset.BottomRight, new Vector2(70, 300), new Vector2(-80, 60),
            value: driver.Throttle, direction: SliderDirection.BottomToTop, fillColor: new Color(0.2f, 0.8f, 0.4f));
        throttle.OnValueChanged.AddPersistent(driver, nameof(Sample.SampleDriver.SetThrottle));
        driver.ThrottleSlider = throttle;

        Button brake = FrontendKit.Button(buttons, "BrakeButton", "BRAKE", FrontendArt.Red, AnchorPreset.BottomLeft, new Vector2(220, 90),
            new Vector2(140, 70), null, null, fontSize: 30);
        var hold = brake.GameObject.AddComponent<EventTrigger>();
        hold.Down.AddPersistent(driver, nameof(Sample.SampleDriver.PressBrake));
        hold.Up.AddPersistent(driver, nameof(Sample.SampleDriver.ReleaseBrake));
    }

    /// <summary>
    /// The loop of data/freedrive.json built as a level builds its route (ground, the way, scenery, line-side things,
    /// sky) with the chosen train on it; when that file does not read, the engine sample's plain loop and train.
    /// </summary>
    private static Sample.SampleDriver BuildWorld(out Transform seat, out bool plain, out Vector3 openingAt, out Vector3 openingLook)
    {
        RouteParseResult read = RouteLibrary.ReadFile(RoutePath, RouteFile);
        plain = !read.Ok;
        if (plain)
        {
            foreach (string error in read.Errors) Debug.LogError(error);
            Debug.LogError(RouteFile + ": free drive runs on the plain sample loop instead.");
            Sample.SampleDriver sample = SampleSceneBuilder.BuildLoop();
            var cab = new GameObject("CabSeat");
            cab.Transform.SetParent(sample.Transform.Find("Engine"), false);
            cab.Transform.LocalPosition = new Vector3(0f, 3.0f, 4.5f);
            seat = cab.Transform;
            openingAt = new Vector3(-28f, 14f, -22f);
            openingLook = new Vector3(35f, 0f, 40f);
            return sample;
        }
        RouteInfo info = RouteBuilder.Build(read.Route).GetComponent<RouteInfo>();
        openingAt = OpeningAt;
        openingLook = OpeningLook;
        return FreeDriveTrain.Build(FreeDriveTrain.Chosen(), info.StartSegment, info.StartDistance, out seat);
    }

    /// <summary>A screen picture sized by its pixel inset from its viewport place (the rig sizes it).</summary>
    private static ScreenTexture Overlay(string name, Texture2D texture, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        ScreenTexture t = go.AddComponent<ScreenTexture>();
        t.Texture = texture;
        return t;
    }

    private static Texture2D CameraButton()
    {
        var p = new SpritePainter(88, 88, "CamButton");
        p.FillCircle(new Vector2(44, 44), 42, Color.White);
        p.FillRoundedRect(new Rect(18, 28, 44, 32), 6, FrontendArt.Ink);
        p.FillTriangle(new Vector2(60, 44), new Vector2(72, 32), new Vector2(72, 56), FrontendArt.Ink);
        p.FillCircle(new Vector2(40, 44), 9, Color.White);
        return p.Apply();
    }

    private static Texture2D Black() => new SpritePainter(4, 4, "Black").Clear(Color.White).Apply();

    /// <summary>The cab around the driver's view: the side pillars, the middle bar and the desk along the bottom.</summary>
    private static Texture2D Windscreen()
    {
        var p = new SpritePainter(320, 200, "DriverView");
        p.Clear(new Color(0f, 0f, 0f, 0f));
        var frame = new Color(0.12f, 0.13f, 0.15f, 1f);
        p.FillRect(new Rect(0, 0, 320, 28), frame);
        p.FillRect(new Rect(0, 0, 14, 200), frame);
        p.FillRect(new Rect(306, 0, 14, 200), frame);
        p.FillRect(new Rect(157, 28, 6, 172), frame);
        p.FillRect(new Rect(40, 6, 70, 16), new Color(0.3f, 0.32f, 0.35f, 1f));
        p.FillCircle(new Vector2(240, 14), 11, new Color(0.85f, 0.85f, 0.8f, 1f));
        return p.Apply();
    }
}
