/*
 * Builds the whole sample scene in code, and SceneCatalog registers Build as its entry. Build
 * makes the loop and train first, because the panel needs the driver and the two rail colliders
 * that step hands back; the trigger and camera depend on nothing but world coordinates that match
 * the track. Play then runs through the attached behaviours: the slider writes the throttle that
 * SampleDriver turns into wheel torque, and the button makes SwitchLever enable one branch's rails
 * and disable the other's. The positions below are tied together, so moving the track means moving
 * the ground, trigger and camera too.
 */
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Route;
using PassengerLine.Content.Scenes.Sample;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes;

/// <summary>
/// The engine's sample and smoke test: a closed loop of track with a switch and a siding, a short train that W/S
/// drive and Space brakes, a trigger volume that changes colour while the train is inside, and a small panel with
/// a throttle slider, a switch button and a label that breathes by a tween.
/// </summary>
public static class SampleSceneBuilder
{
    public static void Build()
    {
        SampleDriver driver = BuildLoop(out RailCollider mainRails, out RailCollider sidingRails);
        BuildTrigger();
        BuildCamera();
        BuildUi(driver, mainRails, sidingRails);
    }

    /// <summary>The ground, the loop with its siding and the train on it (free drive reuses them).</summary>
    public static SampleDriver BuildLoop() => BuildLoop(out _, out _);

    /// <summary>
    /// The track must exist before the train, which needs a segment to start on. The public
    /// overload runs the same steps and drops the colliders, so its caller gets no handle for a
    /// SwitchLever.
    /// </summary>
    private static SampleDriver BuildLoop(out RailCollider mainRails, out RailCollider sidingRails)
    {
        // Fog is a shared render setting, so a scene that reuses the loop gets it as well. The
        // sample camera is about 160 m from its target, 40 m beyond where the fog begins.
        RenderSettings.Current.FogStart = 120f;
        RenderSettings.Current.FogEnd = 500f;
        BuildGround();
        (_, mainRails, sidingRails, TrackSegment start) = BuildTrack();
        return BuildTrain(start);
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground") { IsStatic = true };
        ground.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Plane(400f, 400f, 8, 8, new Color32(104, 150, 82));
        ground.GetComponent<MeshRenderer>().Material = new Material(Color.White, "Grass");
        // The loop spans x 0 to 60 and z -30 to 110 with its bends, so (30, 40) is its middle.
        ground.Transform.Position = new Vector3(30f, -0.02f, 40f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        // The light takes its direction from the render settings, so the two agree at the moment
        // of building.
        sun.Transform.Rotation = Rot.LookRotation(RenderSettings.Current.SunDirection);
    }

    private static (Track, RailCollider, RailCollider, TrackSegment) BuildTrack()
    {
        // A loop: 80 m straight north, a half circle of 30 m to the east, 80 m south, a half circle back.
        var root = new GameObject("Track");
        Track track = root.AddComponent<Track>();
        // The rails stand on a ballast bed above the grass.
        TrackSegment north = track.AddStraight(new TrackPose(0f, TrackArt.BedHeight, 0f, 0f), 80f);
        // A positive angle turns right: the bend runs from (0, 80) to (60, 80), twice its radius
        // to the east, and leaves heading south.
        TrackSegment farBend = track.AddArc(north, 30f, 180f);
        TrackSegment south = track.AddStraight(farBend, 80f);
        TrackSegment nearBend = track.AddArc(south, 30f, 180f);
        // The near bend ends at (0, 0) heading north, where the first straight begins; this link
        // is what closes the ring.
        track.Connect(nearBend, north);
        // The siding leaves the loop at the end of the north straight, bearing left, and ends at a buffer.
        TrackSegment sidingCurve = track.AddArc(north, 60f, -20f);
        track.AddStraight(sidingCurve, 40f);
        // The colliders sit on the first segment of each branch after the north straight, the two
        // places where the routes part. SwitchLever swaps exactly these.
        RailCollider mainRails = farBend.AddRailCollider();
        RailCollider sidingRails = sidingCurve.AddRailCollider();

        // The permanent way is drawn the way every route draws it: one path for the loop, one for the siding.
        var loop = new TrackPath("loop");
        foreach (TrackSegment s in new[] { north, farBend, south, nearBend }) loop.Add(s);
        var siding = new TrackPath("siding");
        // The siding's path starts at its curve, since the north straight is already in the loop's
        // path and would otherwise be drawn twice.
        siding.Add(sidingCurve);
        // The only segment added after the curve is the 40 m straight, so the first successor is
        // that one.
        siding.Add(sidingCurve.Next[0]);
        var art = new ArtCache();
        var noBridges = new System.Collections.Generic.List<(float, float)>();
        TrackArt.Build(art, loop, root.Transform, noBridges);
        TrackArt.Build(art, siding, root.Transform, noBridges);
        return (track, mainRails, sidingRails, south);
    }

    private static SampleDriver BuildTrain(TrackSegment start)
    {
        var root = new GameObject("SampleTrain");
        RailTrain rail = root.AddComponent<RailTrain>();
        rail.StartSegment = start;
        // The south straight runs from z 80 down to 0, so 30 m along it is z 50, with the
        // trigger's centre 30 m further on. The carriage's tail is 14.3 m behind the train's
        // origin and still fits on the straight.
        rail.StartDistance = 30f;
        var wheels = new System.Collections.Generic.List<Rigidbody>();
        // TrainSensors.Equip recognises the engine by this exact name, so renaming it would have
        // it equipped as a carriage.
        AddCar(root, "Engine", 0f, new Color32(200, 40, 40), wheels, true);
        AddCar(root, "Carriage", -10f, new Color32(40, 90, 170), wheels, false);
        SampleDriver driver = root.AddComponent<SampleDriver>();
        // The array is a copy of the list, so it is taken after both cars have added their wheels;
        // one added later would get no torque.
        driver.Wheels = wheels.ToArray();
        return driver;
    }

    /// <summary>
    /// Cars and wheels are siblings directly under the train's root, which is where
    /// TrainSensors.Equip looks for bodies, telling wheels apart by their RailWheel. Bodies are 8.6
    /// m long and 10 m apart, leaving a gap of 1.4 m.
    /// </summary>
    private static void AddCar(GameObject root, string name, float z, Color32 livery, System.Collections.Generic.List<Rigidbody> wheels, bool cab)
    {
        var car = new GameObject(name);
        car.Transform.SetParent(root.Transform, false);
        car.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var body = new MeshBuilder()
            .AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(2.8f, 2.6f, 8.6f), livery)
            .AddBox(new Vector3(0f, 3.6f, 0f), new Vector3(2.6f, 0.25f, 8.4f), new Color32(60, 60, 66))
            .AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(2.85f, 0.7f, 7.6f), new Color32(235, 228, 170));
        if (cab) body.AddBox(new Vector3(0f, 2.6f, 4.32f), new Vector3(2.2f, 0.9f, 0.05f), new Color32(40, 50, 60));
        car.AddComponent<MeshRenderer>().Mesh = body.ToMesh(name);
        car.GetComponent<MeshRenderer>().Material = new Material(Color.White, name);
        Rigidbody rb = car.AddComponent<Rigidbody>();
        rb.Mass = 4f;
        // SampleDriver sets drag on the wheels alone, so the car body adds none of its own.
        rb.Drag = 0f;
        rb.UseGravity = false;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2.2f, 0f);
        box.Size = new Vector3(2.8f, 2.6f, 8.6f);
        foreach (float wz in new[] { -2.8f, 2.8f })
        {
            var wheel = new GameObject(name + "Wheel");
            wheel.Transform.SetParent(root.Transform, false);
            // The offset includes the car's own z because the parent is the root: the carriage's
            // wheels sit at -12.8 and -7.2.
            wheel.Transform.LocalPosition = new Vector3(0f, 0.5f, z + wz);
            wheel.AddComponent<MeshRenderer>().Mesh = WheelMesh;
            wheel.GetComponent<MeshRenderer>().Material = WheelMaterial;
            Rigidbody w = wheel.AddComponent<Rigidbody>();
            w.Mass = 0.8f;
            w.MaxAngularVelocity = 50f;
            w.UseGravity = false;
            // This radius has to match the 0.5 of the wheel mesh and the height of the axle above.
            wheel.AddComponent<RailWheel>().RadiusM = 0.5f;
            wheels.Add(w);
        }
    }

    /// <summary>
    /// One mesh serves all the wheels. The quarter turn about Z lays the cylinder's axis along X,
    /// across the track, the same local axis SampleDriver applies its torque around.
    /// </summary>
    private static readonly Mesh WheelMesh = new MeshBuilder()
        .AddMesh(MeshBuilder.Cylinder(0.5f, 2.0f, 14, new Color32(50, 50, 55)),
            Matrix4x4.CreateRotationZ(System.MathF.PI / 2f))
        .ToMesh("Wheelset");

    private static readonly Material WheelMaterial = new(Color.White, "Wheel");

    private static void BuildTrigger()
    {
        // Across the south straight, where the train starts rolling.
        var volume = new GameObject("TriggerVolume");
        // The volume covers x 57 to 63 and z 17 to 23, centred on the south straight at x 60.
        volume.Transform.Position = new Vector3(60f, 2f, 20f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 4f, 6f);
        var r = volume.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(new Vector3(6f, 4f, 6f));
        // TriggerTint sets its Idle colour on Start, so a new resting colour belongs there too.
        // Transparency is switched on for the half alpha of both.
        r.Material = new Material(new Color(0.2f, 0.5f, 1f, 0.5f), "Volume") { Transparent = true };
        volume.AddComponent<TriggerTint>().Renderer = r;
    }

    private static void BuildCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(-70f, 75f, -55f);
        cam.Transform.LookAt(new Vector3(25f, 0f, 50f));
    }

    private static void BuildUi(SampleDriver driver, RailCollider mainRails, RailCollider sidingRails)
    {
        Canvas canvas = UiBuilder.Canvas("SampleCanvas");
        Image panel = UiBuilder.Panel(canvas, "Panel", AnchorPreset.BottomLeft, new Vector2(360f, 280f), new Color(0.08f, 0.1f, 0.14f, 0.78f), new Vector2(200f, 160f));
        UiBuilder.Text(panel, "Title", "Engine sample", 30, AnchorPreset.Top, new Vector2(320f, 44f), new Vector2(0f, -30f), TextAnchor.MiddleCenter, Color.White);
        UiBuilder.Text(panel, "Hint", "W/S throttle, Space brake", 20, AnchorPreset.Top, new Vector2(320f, 30f), new Vector2(0f, -66f), TextAnchor.MiddleCenter, new Color(0.8f, 0.85f, 0.9f));

        Slider throttle = UiBuilder.Slider(panel, "ThrottleSlider", AnchorPreset.Top, new Vector2(300f, 28f), new Vector2(0f, -110f));
        throttle.OnValueChanged.AddPersistent(driver, nameof(SampleDriver.SetThrottle));

        // The button's own caption stays empty because the separate label below is the text
        // SwitchLever rewrites.
        Button button = UiBuilder.Button(panel, "SwitchButton", "", null, AnchorPreset.Top, new Vector2(300f, 50f), new Vector2(0f, -150f), new Color(0.95f, 0.75f, 0.2f));
        Text label = UiBuilder.Text(button, "Label", "Switch: loop", 24, AnchorPreset.Stretch, Vector2.Zero);
        SwitchLever lever = canvas.GameObject.AddComponent<SwitchLever>();
        // SwitchLever uses both colliders without a null check when it starts, so they must be
        // assigned before then. With ToSiding false by default, that first pass opens the loop and
        // closes the siding.
        lever.MainRails = mainRails;
        lever.SidingRails = sidingRails;
        lever.Label = label;
        button.OnClick.AddPersistent(lever, nameof(SwitchLever.Toggle));

        Text breathing = UiBuilder.Text(panel, "Breathing", "rolling on rails", 22, AnchorPreset.Bottom, new Vector2(300f, 30f), new Vector2(0f, 20f), TextAnchor.MiddleCenter, new Color(0.55f, 0.9f, 0.6f));
        Tween.ScaleTo(breathing.GameObject, new Vector3(1.15f, 1.15f, 1f), new TweenArgs(1.2f, Ease.InOutSine) { Loop = LoopType.PingPong });
    }
}
