using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>Low-poly train parts: car bodies in livery, lit window bands, doors, the cab with its driver, wheelsets.</summary>
public static class TrainArt
{
    private const float Half = TrainFactory.CarLength * 0.5f;
    private const float Width = 2.9f;
    public const float Floor = 1.1f;
    private const float Top = 4.1f;

    /// <summary>
    /// The driver's eye in the engine's space: high enough over the nose to see the line some 15 m ahead, under the
    /// windscreen's head, a little left of the middle where the levers stand either side.
    /// </summary>
    public static readonly Vector3 Eye = new(-0.35f, 3.72f, TrainFactory.CarLength * 0.5f - 2.05f);

    /// <summary>A car's blob shadow: its height in the car's space (just over the sleepers) and its width.</summary>
    public const float BlobBed = -0.13f;
    public const float BlobWidth = 3.0f;

    private static readonly Material Windscreen = new(new Color(0.55f, 0.7f, 0.8f, 0.28f), "Windscreen") { Transparent = true };

    /// <summary>
    /// A car's body: the shell (or a goods wagon of <paramref name="wagon"/> kind), sides, running gear and couplings,
    /// its glass, and for an engine the windscreen and head lamps. Cars that look alike share their meshes, so a
    /// train's carriages draw together.
    /// </summary>
    public static void CarBody(Transform car, TrainLivery livery, bool isEngine, bool isLast, string wagon = null, int index = 0, float wheelRadius = 0.45f)
    {
        bool coach = wagon == null || wagon == WagonArt.Coaches;
        bool detail = ArtDetail.Full;
        string key = (isEngine ? "engine" : coach ? "coach" : wagon + (index % 6)) + (isLast ? "|last" : "") + "|" + wheelRadius;
        bool blob = ArtDetail.BlobShadows;
        Mesh body = livery.Meshes.Mesh("body " + key, () =>
        {
            var b = new MeshBuilder();
            // The car's shadow on the track bed, between the sleepers' tops and the rail heads, where no shadow map draws it.
            if (blob) b.AddBox(new Vector3(0f, BlobBed, 0f), new Vector3(BlobWidth, 0.02f, TrainFactory.CarLength - 0.3f), ArtDetail.Shaded(Palette.Ballast));
            if (isEngine || coach)
            {
                CarShell.Add(b, livery, isEngine);
                if (!isEngine) CarSides.DoorFrames(b, Palette.Underframe);
            }
            else WagonArt.Add(b, wagon, livery.Body, index);
            RunningGear.Underframe(b, wheelRadius, tanks: detail && (isEngine || coach));
            RunningGear.Ends(b, gangwayFront: coach && !isEngine, gangwayBack: coach && !isLast, Palette.Underframe);
            if (isLast)
                foreach (float x in new[] { 0.8f, -0.8f })
                    b.AddBox(new Vector3(x, 1.6f, -Half - 0.02f), new Vector3(0.3f, 0.22f, 0.06f), Palette.Hex("#C62828"));
            if (isEngine || coach)
            {
                var glass = new MeshBuilder();
                CarSides.Windows(b, glass, isEngine, detail);
                livery.Meshes.Mesh("glass " + key, () => glass.ToMesh("Windows"));
            }
            Mesh made = b.ToMesh("CarBody");
            made.LowDetail = FarBody(livery, isEngine, coach, wagon, index, wheelRadius);
            return made;
        });
        Renderer(car, "Body", body, livery.Paint);
        if (isEngine || coach) Renderer(car, "Windows", livery.Meshes.Mesh("glass " + key, () => new MeshBuilder().ToMesh("Windows")), livery.Windows);
        if (!isEngine) return;

        // The windscreen is see-through so that the cab view looks out over the nose.
        (Vector3 centre, float pitch, float length) = CarShell.WindscreenSlope();
        var screen = new GameObject("Windscreen");
        screen.Transform.SetParent(car, false);
        screen.Transform.LocalPosition = centre;
        screen.Transform.LocalRotation = Rot.Euler(pitch, 0f, 0f);
        screen.AddComponent<MeshRenderer>().Set(livery.Meshes.Mesh("windscreen", () => MeshBuilder.Box(new Vector3(CabInterior.Side * 2f, length, 0.06f), Palette.Glass)), Windscreen);

        var lamps = new GameObject("HeadLamps");
        lamps.Transform.SetParent(car, false);
        lamps.AddComponent<MeshRenderer>().Set(livery.Meshes.Mesh("headlamps", CarShell.HeadLamps), livery.Lamps);
        LampGlow glow = LampGlow.Add(lamps, livery.Lamps, Color.FromHex("#FFF6DA"), Color.FromHex("#3A3526"), Color.FromHex("#FFFBEA"), Color.FromHex("#FFF3C4"));
        // The head lamps' light on the line ahead, shown while they are lit.
        var beam = new GameObject("HeadBeam");
        beam.Transform.SetParent(car, false);
        beam.Transform.LocalPosition = new Vector3(0f, HeadBeamHeight, Half + HeadBeamReach);
        beam.Transform.LocalScale = new Vector3(1f, 1f, HeadBeamStretch);
        beam.AddComponent<MeshRenderer>().Set(livery.Meshes.Mesh("head beam", () => LightPool.Disc(1.7f)), LightPool.Make("#FFF3D0", 0.65f));
        glow.Lights = beam;
        beam.SetActive(false);
    }

    /// <summary>
    /// A passenger train's car as it looks: its body, the cab (engine) or doors (carriage), and bogies whose axles turn
    /// with the given wheelsets (none: they stand still). Returns the engine's cab seat, null for a carriage.
    /// </summary>
    public static Transform Car(Transform car, TrainLivery livery, TrainDataSheet sheet, int index, Transform frontWheelset, Transform backWheelset)
    {
        bool isEngine = index == 0;
        CarBody(car, livery, isEngine, index == sheet.Cars - 1, null, index, sheet.WheelRadiusM);
        Transform seat = isEngine ? Cab(car, livery) : null;
        if (!isEngine) Doors(car, livery);
        Bogies(car, livery, frontWheelset, backWheelset, sheet.WheelRadiusM);
        return seat;
    }

    /// <summary>The head lamps' light lies between the rail heads and the sleepers, so the rails stand in it.</summary>
    public const float HeadBeamHeight = -0.12f;

    /// <summary>Metres from the nose to the middle of the light on the line, and how much longer than wide it is.</summary>
    public const float HeadBeamReach = 9f;
    public const float HeadBeamStretch = 4.5f;

    /// <summary>A car seen from afar: its shell (or wagon) and a plain underframe, no frames, bogies or buffers.</summary>
    private static Mesh FarBody(TrainLivery livery, bool isEngine, bool coach, string wagon, int index, float wheelRadius)
    {
        var b = new MeshBuilder();
        if (isEngine || coach) CarShell.Add(b, livery, isEngine);
        else WagonArt.Add(b, wagon, livery.Body, index);
        b.AddBox(new Vector3(0f, (wheelRadius + 1.0f) * 0.5f, 0f), new Vector3(2.4f, 1.0f - wheelRadius, TrainFactory.CarLength - 1f), Palette.Underframe);
        return b.ToMesh("FarCarBody");
    }

    /// <summary>
    /// The drawn axles of a car's two bogies, each turning with the solver's wheelset of its bogie
    /// (<paramref name="frontWheelset"/> at +<see cref="TrainFactory.BogieOffset"/>). A model off the rails has no
    /// wheelsets, and its wheels stand still.
    /// </summary>
    public static void Bogies(Transform car, TrainLivery livery, Transform frontWheelset, Transform backWheelset, float radius)
    {
        Mesh pair = livery.Meshes.Mesh("wheels " + radius, () => RunningGear.WheelPair(radius));
        BogieWheels turn = frontWheelset == null ? null : car.GameObject.AddComponent<BogieWheels>();
        foreach (float bogie in new[] { TrainFactory.BogieOffset, -TrainFactory.BogieOffset })
        foreach (float dz in new[] { RunningGear.AxleHalfBase, -RunningGear.AxleHalfBase })
        {
            var axle = new GameObject("Axle");
            axle.Transform.SetParent(car, false);
            axle.Transform.LocalPosition = new Vector3(0f, radius, bogie + dz);
            axle.AddComponent<MeshRenderer>().Set(pair, livery.Paint);
            if (turn == null) continue;
            turn.Axles.Add(axle.Transform);
            turn.Wheelsets.Add(bogie > 0f ? frontWheelset : backWheelset);
        }
    }

    /// <summary>The cab: its inside with the desk, the driver and the seat point the cab camera rides on.</summary>
    public static Transform Cab(Transform engine, TrainLivery livery)
    {
        var cab = new GameObject("Cab");
        cab.Transform.SetParent(engine, false);
        Mesh inside = livery.Meshes.Mesh("cab", () =>
        {
            var b = new MeshBuilder();
            CabInterior.Add(b, Eye.Y + TrainCab.LeverDrop, Eye.Z + 0.5f);
            return b.ToMesh("Console");
        });
        Renderer(cab.Transform, "Console", inside, livery.Paint);

        var driver = new GameObject("Driver");
        driver.Transform.SetParent(cab.Transform, false);
        driver.Transform.LocalPosition = new Vector3(0.7f, Floor, Eye.Z - 0.15f);
        Renderer(driver.Transform, "Figure", Figure(Palette.Uniform), livery.Paint);

        var seat = new GameObject("CabSeat");
        seat.Transform.SetParent(cab.Transform, false);
        seat.Transform.LocalPosition = Eye;
        return seat.Transform;
    }

    /// <summary>Two doors a side; each is its own object so that a door animation can move it.</summary>
    public static void Doors(Transform car, TrainLivery livery)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.06f, 2.2f, 1.2f), livery.Stripe);
        b.AddBox(new Vector3(0.02f, 1.5f, 0f), new Vector3(0.06f, 0.8f, 0.7f), Palette.Glass);
        Mesh door = b.ToMesh("Door");
        foreach (float z in new[] { 4.5f, -4.5f })
        foreach (float side in new[] { 1f, -1f })
        {
            var go = new GameObject("Door");
            go.Transform.SetParent(car, false);
            go.Transform.LocalPosition = new Vector3(side * (Width * 0.5f + 0.02f), Floor, z);
            go.Transform.LocalRotation = side > 0f ? Quaternion.Identity : Rot.Euler(0f, 180f, 0f);
            // The leaf is its own child so that the door's animation can slide it from where the door stands.
            var leaf = new GameObject(DoorAnimation.Leaf);
            leaf.Transform.SetParent(go.Transform, false);
            leaf.AddComponent<MeshRenderer>().Set(door, livery.Paint);
            go.AddComponent<Animator>().Controller = DoorAnimation.Controller;
            go.AddComponent<PassengerLine.Game.train.Door>();
        }
    }

    /// <summary>A glowing marker at a cab control, hidden until a tutorial shows it.</summary>
    public static GameObject Hint(Transform cabSeat, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(cabSeat, false);
        go.Transform.LocalPosition = local;
        var glow = new Material(Color.FromHex("#7CFC8A"), name) { Emission = Color.FromHex("#3FAF4A") };
        go.AddComponent<MeshRenderer>().Set(MeshBuilder.Cone(0.08f, 0.2f, 8), glow);
        go.SetActive(false);
        return go;
    }

    /// <summary>A standing or seated person as a few boxes, feet at the origin, facing +Z.</summary>
    public static Mesh Figure(Color32 clothes)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.38f, 0.9f, 0.25f), Palette.Underframe);
        b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.46f, 0.65f, 0.28f), clothes);
        b.AddBox(new Vector3(0f, 1.68f, 0f), new Vector3(0.24f, 0.28f, 0.24f), Palette.Skin);
        b.AddBox(new Vector3(0f, 1.86f, 0.02f), new Vector3(0.28f, 0.08f, 0.3f), clothes);
        return b.ToMesh("Figure");
    }

    private static void Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
