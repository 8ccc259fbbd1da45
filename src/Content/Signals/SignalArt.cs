using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Signals;

/// <summary>
/// Low-poly trackside furniture: signal posts with lamps and a barrier arm, limit boards, level-crossing roads and
/// barriers, buffer stops. Arms hang on a pivot whose local +X is the arm and whose z angle is 0 down, 90 up.
/// </summary>
public static class SignalArt
{
    public static readonly Color32 Post = Palette.Hex("#3B3F45");
    public static readonly Color32 Red = Palette.Hex("#D32F2F");
    public static readonly Color32 White = Palette.Hex("#F4F4F0");
    public static readonly Color32 Asphalt = Palette.Hex("#4A4C50");
    public static readonly Color32 Yellow = Palette.Hex("#F2C230");

    public const float ArmUpZ = 90f;
    public const float ArmDownZ = 0f;

    private static Material s_paint;
    private static Material Paint => s_paint ??= Palette.VertexColoured("SignalPaint");

    public static Material Lamp(Color color, string name) => new(color, name) { Emission = color, Unlit = true };

    /// <summary>
    /// Post on a concrete base with a ladder, a lamp head on a black target with a white rim, hoods over the lamps,
    /// and a grey back to the head for the driver who passes it; returns the red and green lamps.
    /// </summary>
    public static void SignalPost(Transform at, out GameObject red, out GameObject green)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 2.6f, 0f), 0.12f, 0.12f, 5.2f, 8, Post);
        b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.3f, 0.8f), Palette.Concrete);
        if (ArtDetail.Full)
        {
            // The ladder up the back of the post.
            foreach (float x in new[] { -0.18f, 0.18f })
                b.AddBox(new Vector3(x, 2.0f, 0.2f), new Vector3(0.04f, 3.4f, 0.04f), Palette.Steel);
            for (float y = 0.6f; y < 3.6f; y += 0.35f)
                b.AddBox(new Vector3(0f, y, 0.2f), new Vector3(0.36f, 0.03f, 0.03f), Palette.Steel);
        }
        b.AddBox(new Vector3(0f, 4.62f, -0.02f), new Vector3(0.92f, 1.85f, 0.06f), White);
        b.AddBox(new Vector3(0f, 4.62f, -0.06f), new Vector3(0.8f, 1.72f, 0.05f), Palette.Hex("#16171A"));
        b.AddBox(new Vector3(0f, 4.62f, 0.12f), new Vector3(0.6f, 1.5f, 0.3f), Palette.Hex("#8A8F96"));
        foreach (float y in new[] { 5.05f, 4.2f })
            b.AddBox(new Vector3(0f, y + 0.26f, -0.26f), new Vector3(0.5f, 0.05f, 0.32f), Palette.Hex("#16171A"));
        // From afar a square post on its base, the head's rim, target and back; ladder and hoods are under a pixel.
        var far = new MeshBuilder();
        StandIns.Post(far, new Vector3(0f, 2.6f, 0f), 0.12f, 5.2f, Post);
        far.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.3f, 0.8f), Palette.Concrete);
        far.AddBox(new Vector3(0f, 4.62f, -0.02f), new Vector3(0.92f, 1.85f, 0.06f), White);
        StandIns.Plate(far, new Vector3(0f, 4.62f, -0.06f), new Vector3(0.8f, 1.72f, 0.05f), -Vector3.UnitZ, Palette.Hex("#16171A"));
        far.AddBox(new Vector3(0f, 4.62f, 0.12f), new Vector3(0.6f, 1.5f, 0.3f), Palette.Hex("#8A8F96"));
        Piece(at, "Post", b.ToMesh("SignalPost").With(far, "FarSignalPost"), Paint, Vector3.Zero);
        // The lamps face the oncoming driver, who looks along the post's forward axis.
        red = Piece(at, "RedLight", MeshBuilder.Box(new Vector3(0.42f, 0.42f, 0.08f)), Lamp(Color.FromHex("#FF2A1F"), "RedLamp"), new Vector3(0f, 5.05f, -0.12f));
        green = Piece(at, "GreenLight", MeshBuilder.Box(new Vector3(0.42f, 0.42f, 0.08f)), Lamp(Color.FromHex("#37E05A"), "GreenLamp"), new Vector3(0f, 4.2f, -0.12f));
    }

    /// <summary>A barrier arm on a pivot at <paramref name="pivotLocal"/>; the arm runs along the pivot's +X.</summary>
    public static GameObject Arm(Transform parent, string name, Vector3 pivotLocal, float length)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent, false);
        pivot.Transform.LocalPosition = pivotLocal;
        var b = new MeshBuilder();
        int stripes = (int)(length / 0.8f);
        for (int i = 0; i < stripes; i++)
        {
            float x0 = 0.3f + i * (length - 0.3f) / stripes;
            float w = (length - 0.3f) / stripes;
            b.AddBox(new Vector3(x0 + w * 0.5f, 0f, 0f), new Vector3(w, 0.14f, 0.1f), i % 2 == 0 ? Red : White);
        }
        b.AddBox(new Vector3(-0.3f, 0f, 0f), new Vector3(0.6f, 0.3f, 0.3f), Post);
        Piece(pivot.Transform, "Arm", b.ToMesh("BarrierArm"), Paint, Vector3.Zero);
        return pivot;
    }

    /// <summary>A limit board: a white disc-like plate with a red rim on a post, and the text in front of it.</summary>
    public static GameObject Board(Transform parent, Vector3 local, Quaternion facing, out GameObject text)
    {
        var board = new GameObject("Board");
        board.Transform.SetParent(parent, false);
        board.Transform.LocalPosition = local;
        board.Transform.LocalRotation = facing;
        var b = new MeshBuilder();
        // Two posts in a concrete foot, the plate's steel back and its frame behind the red rim.
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            b.AddCylinder(new Vector3(x, 1.3f, 0.12f), 0.06f, 0.06f, 2.6f, 6, Post);
            b.AddBox(new Vector3(x, 0.1f, 0.12f), new Vector3(0.3f, 0.2f, 0.3f), Palette.Concrete);
        }
        b.AddBox(new Vector3(0f, 3.2f, 0.07f), new Vector3(1.5f, 1.5f, 0.06f), Palette.Hex("#8A8F96"));
        b.AddBox(new Vector3(0f, 2.45f, 0.12f), new Vector3(1.1f, 0.08f, 0.08f), Post);
        b.AddBox(new Vector3(0f, 3.2f, 0.02f), new Vector3(1.6f, 1.6f, 0.06f), Red);
        b.AddBox(new Vector3(0f, 3.2f, -0.02f), new Vector3(1.3f, 1.3f, 0.04f), White);
        // From afar square posts, the red plate, its white face and its grey back.
        var far = new MeshBuilder();
        foreach (float x in new[] { -0.45f, 0.45f }) StandIns.Post(far, new Vector3(x, 1.3f, 0.12f), 0.06f, 2.6f, Post);
        far.AddBox(new Vector3(0f, 3.2f, 0.02f), new Vector3(1.6f, 1.6f, 0.06f), Red);
        StandIns.Plate(far, new Vector3(0f, 3.2f, -0.02f), new Vector3(1.3f, 1.3f, 0.04f), -Vector3.UnitZ, White);
        StandIns.Plate(far, new Vector3(0f, 3.2f, 0.07f), new Vector3(1.5f, 1.5f, 0.06f), Vector3.UnitZ, Palette.Hex("#8A8F96"));
        Piece(board.Transform, "Plate", b.ToMesh("LimitBoard").With(far, "FarLimitBoard"), Paint, Vector3.Zero);
        text = new GameObject("SpeedText");
        text.Transform.SetParent(board.Transform, false);
        text.Transform.LocalPosition = new Vector3(0f, 3.2f, -0.06f);
        TextMesh t = text.AddComponent<TextMesh>();
        t.CharacterSize = 0.7f;
        t.Color = Color.Black;
        t.Anchor = TextAnchor.MiddleCenter;
        return board;
    }

    /// <summary>
    /// The road across the track at a crossing, in the crossing's frame (Z along the track, y 0 at the rail tops,
    /// the ground at <paramref name="groundY"/>): a deck flush with the rails over the line, ramps down the
    /// embankment, kerbs along both edges, and the lines painted on it.
    /// </summary>
    public static void Road(Transform crossing, float length, float width, float groundY = -0.7f)
    {
        var b = new MeshBuilder();
        const float deck = 5.5f, ramp = 9f;
        float half = length * 0.5f, top = -0.03f, under = groundY - 0.3f;
        // The deck and both ramps as one closed solid seen from the road's side, the level road beyond as boxes.
        var side = new System.Collections.Generic.List<Vector2>
        {
            new(-deck - ramp, under), new(deck + ramp, under), new(deck + ramp, groundY + 0.04f), new(deck, top),
            new(-deck, top), new(-deck - ramp, groundY + 0.04f),
        };
        Solids.Prism(b, side, -width * 0.5f, width * 0.5f, Asphalt, Vector3.Zero);
        float flat = half - deck - ramp;
        foreach (float s in new[] { 1f, -1f })
            b.AddBox(new Vector3(s * (deck + ramp + flat * 0.5f), (groundY + 0.04f + under) * 0.5f, 0f), new Vector3(flat, groundY + 0.04f - under, width), Asphalt);
        // Rubber panels between and beside the rails, just below the rail tops so the rails still show.
        foreach (float x in new[] { 0f, -1.25f, 1.25f })
            b.AddBox(new Vector3(x, top - 0.04f, 0f), new Vector3(x == 0f ? 1.36f : 0.9f, 0.1f, width), Palette.Hex("#2F3034"));
        foreach (float s in new[] { 1f, -1f })
        {
            float z = s * (width * 0.5f + 0.15f);
            b.AddBox(new Vector3(s * 0f + (deck + ramp + half) * 0.5f, groundY + 0.12f, z), new Vector3(half - deck - ramp, 0.24f, 0.3f), Palette.Concrete);
            b.AddBox(new Vector3(-(deck + ramp + half) * 0.5f, groundY + 0.12f, z), new Vector3(half - deck - ramp, 0.24f, 0.3f), Palette.Concrete);
        }
        for (float x = deck + ramp + 1f; x < half - 1f; x += 4f)
            foreach (float s in new[] { 1f, -1f })
                b.AddBox(new Vector3(s * (x + 1f), groundY + 0.05f, 0f), new Vector3(2f, 0.03f, 0.15f), White);
        foreach (float s in new[] { 1f, -1f })
            b.AddBox(new Vector3(s * (deck + ramp + 0.6f), groundY + 0.05f, 0f), new Vector3(0.4f, 0.03f, width - 0.6f), White);
        // From afar the road and the rubber panels over the line; kerbs and painted lines are under a pixel.
        var far = new MeshBuilder();
        Solids.Prism(far, side, -width * 0.5f, width * 0.5f, Asphalt, Vector3.Zero);
        foreach (float s in new[] { 1f, -1f })
            far.AddBox(new Vector3(s * (deck + ramp + flat * 0.5f), (groundY + 0.04f + under) * 0.5f, 0f), new Vector3(flat, groundY + 0.04f - under, width), Asphalt);
        foreach (float x in new[] { 0f, -1.25f, 1.25f })
            far.AddBox(new Vector3(x, top - 0.04f, 0f), new Vector3(x == 0f ? 1.36f : 0.9f, 0.1f, width), Palette.Hex("#2F3034"));
        Piece(crossing, "Road", b.ToMesh("CrossingRoad").With(far, "FarCrossingRoad"), Paint, Vector3.Zero);
    }

    /// <summary>A barrier post with its warning cross and its lamp.</summary>
    public static void BarrierPost(Transform crossing, Vector3 local)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), White);
        b.AddCylinder(new Vector3(0f, 1.8f, 0f), 0.08f, 0.08f, 2.2f, 6, Post);
        b.AddBox(new Vector3(0f, 2.8f, 0f), new Vector3(1.4f, 0.22f, 0.05f), Red);
        b.AddBox(new Vector3(0f, 2.8f, 0f), new Vector3(0.22f, 1.4f, 0.05f), Red);
        b.AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(0.35f, 0.35f, 0.25f), Yellow);
        // From afar the base, a square post and the cross.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), White);
        StandIns.Post(far, new Vector3(0f, 1.8f, 0f), 0.08f, 2.2f, Post);
        far.AddBox(new Vector3(0f, 2.8f, 0f), new Vector3(1.4f, 0.22f, 0.05f), Red);
        far.AddBox(new Vector3(0f, 2.8f, 0f), new Vector3(0.22f, 1.4f, 0.05f), Red);
        Piece(crossing, "BarrierPost", b.ToMesh("BarrierPost").With(far, "FarBarrierPost"), Paint, local);
    }

    /// <summary>A buffer stop across the rails: a buffer stop on its own.</summary>
    public static void BufferStop(Transform at) => Piece(at, "BufferStop", BufferStopMesh(), Paint, Vector3.Zero);

    /// <summary>
    /// A buffer stop, facing −Z where the train comes from, origin at the rail tops: two rails bent up into raking
    /// struts, a beam striped red and white with two buffers and a red lamp, on a sleeper-built stop block.
    /// </summary>
    public static Mesh BufferStopMesh()
    {
        var b = new MeshBuilder();
        Color32 rail = Palette.Hex("#6B5E55");
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            b.AddBox(new Vector3(x, 0.55f, 0.05f), new Vector3(0.14f, 1.1f, 0.18f), rail);
            Solids.TiltedBox(b, new Vector3(x, 0.5f, 0.78f), new Vector3(0.12f, 1.76f, 0.12f), -55f, rail);
            b.AddBox(new Vector3(x, -0.05f, 0.85f), new Vector3(0.16f, 0.12f, 1.8f), rail);
        }
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3(-1.5f + 0.5f * i + 0.25f, 1.0f, -0.1f), new Vector3(0.5f, 0.45f, 0.3f), i % 2 == 0 ? Red : White);
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            b.AddCylinder(new Vector3(x, 0.62f, -0.35f), 0.09f, 0.09f, 0.4f, 8, Palette.Steel);
            b.AddBox(new Vector3(x, 0.62f, -0.56f), new Vector3(0.36f, 0.36f, 0.05f), Post);
        }
        b.AddBox(new Vector3(0f, 0.45f, -0.28f), new Vector3(2.8f, 0.34f, 0.12f), Red);
        b.AddBox(new Vector3(0f, 1.4f, -0.2f), new Vector3(0.3f, 0.3f, 0.12f), Red);
        b.AddBox(new Vector3(0f, -0.35f, 1.4f), new Vector3(3.2f, 0.5f, 2.2f), Palette.Sleeper);
        // From afar the uprights, the struts, the striped beam's face towards the train, the buffers' beam and the block.
        var far = new MeshBuilder();
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            far.AddBox(new Vector3(x, 0.55f, 0.05f), new Vector3(0.14f, 1.1f, 0.18f), rail);
            Solids.TiltedBox(far, new Vector3(x, 0.5f, 0.78f), new Vector3(0.12f, 1.76f, 0.12f), -55f, rail);
        }
        for (int i = 0; i < 6; i++)
            StandIns.Plate(far, new Vector3(-1.5f + 0.5f * i + 0.25f, 1.0f, -0.1f), new Vector3(0.5f, 0.45f, 0.3f), -Vector3.UnitZ, i % 2 == 0 ? Red : White);
        far.AddBox(new Vector3(0f, 0.45f, -0.28f), new Vector3(2.8f, 0.34f, 0.12f), Red);
        far.AddBox(new Vector3(0f, -0.35f, 1.4f), new Vector3(3.2f, 0.5f, 2.2f), Palette.Sleeper);
        return b.ToMesh("BufferStop").With(far, "FarBufferStop");
    }

    private static GameObject Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }
}
