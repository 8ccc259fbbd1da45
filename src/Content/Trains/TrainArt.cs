using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>Low-poly train parts: car bodies in livery, lit window bands, doors, the cab with its driver, wheelsets.</summary>
public static class TrainArt
{
    private const float Half = TrainFactory.CarLength * 0.5f;
    private const float Width = 2.9f;
    private const float Floor = 1.1f;
    private const float Top = 4.1f;

    /// <summary>Eye height of the cab seat above the floor: over the nose, through the windscreen.</summary>
    public const float EyeHeight = 2.4f;

    private static readonly Material Windscreen = new(new Color(0.55f, 0.7f, 0.8f, 0.28f), "Windscreen") { Transparent = true };

    public static void CarBody(Transform car, TrainLivery livery, bool isEngine, bool isLast)
    {
        var b = new MeshBuilder();
        float h = Top - Floor;
        float front = isEngine ? Half - 1.2f : Half;
        float length = front + Half;
        float mid = (front - Half) * 0.5f;
        b.AddBox(new Vector3(0f, Floor + h * 0.5f, mid), new Vector3(Width, h, length), livery.Body);
        b.AddBox(new Vector3(0f, Top + 0.12f, mid), new Vector3(Width - 0.3f, 0.25f, length - 0.4f), livery.Roof);
        b.AddBox(new Vector3(0f, Floor + 0.45f, mid), new Vector3(Width + 0.04f, 0.35f, length), livery.Stripe);
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(Width - 0.5f, 0.5f, TrainFactory.CarLength - 2f), Palette.Underframe);
        foreach (float z in new[] { TrainFactory.BogieOffset, -TrainFactory.BogieOffset })
            b.AddBox(new Vector3(0f, 0.55f, z), new Vector3(Width - 0.2f, 0.35f, 3f), Palette.Underframe);
        if (isEngine)
        {
            // A sloped nose: stepped boxes ahead of the cab, in the nose colour, with a dark windscreen.
            b.AddBox(new Vector3(0f, Floor + 1.1f, front + 0.6f), new Vector3(Width - 0.1f, 2.2f, 1.2f), livery.Nose);
            b.AddBox(new Vector3(0f, Floor + 0.5f, front + 1.22f), new Vector3(1.6f, 0.35f, 0.06f), Palette.Window);
        }
        if (isLast)
            b.AddBox(new Vector3(0f, Floor + 0.5f, -Half - 0.02f), new Vector3(1.4f, 0.25f, 0.06f), Palette.Hex("#C62828"));
        Renderer(car, "Body", b.ToMesh("CarBody"), livery.Paint);
        if (isEngine)
        {
            // The windscreen is see-through so that the cab view looks out over the nose.
            Mesh glass = MeshBuilder.Box(new Vector3(Width - 0.4f, 1.0f, 0.12f), Palette.Glass);
            var screen = new GameObject("Windscreen");
            screen.Transform.SetParent(car, false);
            screen.Transform.LocalPosition = new Vector3(0f, Floor + 2.5f, front + 0.05f);
            screen.AddComponent<MeshRenderer>().Set(glass, Windscreen);
        }

        var w = new MeshBuilder();
        float start = isEngine ? -Half + 1f : -Half + 1f;
        float end = isEngine ? front - 3f : Half - 1f;
        for (float z = start; z + 1.3f <= end; z += 1.9f)
        {
            // Skip the door openings of a carriage.
            if (!isEngine && (System.MathF.Abs(z + 0.65f - 4.5f) < 1.3f || System.MathF.Abs(z + 0.65f + 4.5f) < 1.3f)) continue;
            foreach (float side in new[] { 1f, -1f })
                w.AddBox(new Vector3(side * (Width * 0.5f + 0.01f), Floor + 1.75f, z + 0.65f), new Vector3(0.04f, 0.9f, 1.3f), Palette.Window);
        }
        Renderer(car, "Windows", w.ToMesh("Windows"), livery.Windows);
    }

    /// <summary>The cab: console, driver and the seat point the cab camera rides on.</summary>
    public static Transform Cab(Transform engine, TrainLivery livery)
    {
        var cab = new GameObject("Cab");
        cab.Transform.SetParent(engine, false);
        var b = new MeshBuilder();
        float z = Half - 2.2f;
        // The desk the levers stand on, high enough to be seen from the seat.
        b.AddBox(new Vector3(0f, Floor + 1.05f, z + 0.75f), new Vector3(Width - 0.4f, 1.1f, 0.6f), Palette.Underframe);
        Renderer(cab.Transform, "Console", b.ToMesh("Console"), livery.Paint);

        var driver = new GameObject("Driver");
        driver.Transform.SetParent(cab.Transform, false);
        driver.Transform.LocalPosition = new Vector3(0.7f, Floor, z);
        Renderer(driver.Transform, "Figure", Figure(Palette.Uniform), livery.Paint);

        var seat = new GameObject("CabSeat");
        seat.Transform.SetParent(cab.Transform, false);
        seat.Transform.LocalPosition = new Vector3(-0.6f, Floor + EyeHeight, z - 0.2f);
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

    public static void Wheelset(Transform wheelset, float radius)
    {
        var b = new MeshBuilder();
        Matrix4x4 toAxle = Matrix4x4.CreateRotationZ(System.MathF.PI / 2f);
        var wheel = new MeshBuilder().AddCylinder(Vector3.Zero, radius, radius, 0.14f, 14, Palette.Wheel).ToMesh();
        foreach (float x in new[] { 0.75f, -0.75f })
            b.AddMesh(wheel, toAxle * Matrix4x4.CreateTranslation(x, 0f, 0f));
        b.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, 0.09f, 0.09f, 1.5f, 8, Palette.Steel).ToMesh(), toAxle);
        Renderer(wheelset, "Wheels", b.ToMesh("Wheelset"), Palette.VertexColoured("Wheels"));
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
