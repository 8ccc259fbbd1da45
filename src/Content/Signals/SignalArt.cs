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

    /// <summary>Post with a lamp head; returns the red and green lamps.</summary>
    public static void SignalPost(Transform at, out GameObject red, out GameObject green)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 2.6f, 0f), 0.12f, 0.12f, 5.2f, 8, Post);
        b.AddBox(new Vector3(0f, 4.6f, 0f), new Vector3(0.7f, 1.6f, 0.4f), Palette.Hex("#1E1F22"));
        b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 0.8f), Palette.Concrete);
        Piece(at, "Post", b.ToMesh("SignalPost"), Paint, Vector3.Zero);
        // The lamps face the oncoming driver, who looks along the post's forward axis.
        red = Piece(at, "RedLight", MeshBuilder.Box(new Vector3(0.42f, 0.42f, 0.08f)), Lamp(Color.FromHex("#FF2A1F"), "RedLamp"), new Vector3(0f, 5.05f, -0.22f));
        green = Piece(at, "GreenLight", MeshBuilder.Box(new Vector3(0.42f, 0.42f, 0.08f)), Lamp(Color.FromHex("#37E05A"), "GreenLamp"), new Vector3(0f, 4.2f, -0.22f));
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
        b.AddCylinder(new Vector3(0f, 1.4f, 0.05f), 0.07f, 0.07f, 2.8f, 6, Post);
        b.AddBox(new Vector3(0f, 3.2f, 0.02f), new Vector3(1.6f, 1.6f, 0.06f), Red);
        b.AddBox(new Vector3(0f, 3.2f, -0.02f), new Vector3(1.3f, 1.3f, 0.04f), White);
        Piece(board.Transform, "Plate", b.ToMesh("LimitBoard"), Paint, Vector3.Zero);
        text = new GameObject("SpeedText");
        text.Transform.SetParent(board.Transform, false);
        text.Transform.LocalPosition = new Vector3(0f, 3.2f, -0.06f);
        TextMesh t = text.AddComponent<TextMesh>();
        t.CharacterSize = 0.7f;
        t.Color = Color.Black;
        t.Anchor = TextAnchor.MiddleCenter;
        return board;
    }

    /// <summary>The road across the track at a crossing, in the crossing's frame (Z along the track).</summary>
    public static void Road(Transform crossing, float length, float width)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(length, 0.1f, width), Asphalt);
        // Planks between the rails so the road looks continuous over the track.
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.08f, width), Palette.Hex("#6E6258"));
        for (float x = -length * 0.5f + 2f; x < length * 0.5f - 1f; x += 4f)
        {
            if (System.MathF.Abs(x) < 3f) continue;
            b.AddBox(new Vector3(x, 0.11f, 0f), new Vector3(2f, 0.02f, 0.15f), White);
        }
        Piece(crossing, "Road", b.ToMesh("CrossingRoad"), Paint, Vector3.Zero);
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
        Piece(crossing, "BarrierPost", b.ToMesh("BarrierPost"), Paint, local);
    }

    /// <summary>A buffer stop across the rails: a frame and a striped beam.</summary>
    public static void BufferStop(Transform at)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(-1.1f, 0.8f, 0.4f), new Vector3(0.3f, 1.6f, 1.6f), Post);
        b.AddBox(new Vector3(1.1f, 0.8f, 0.4f), new Vector3(0.3f, 1.6f, 1.6f), Post);
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3(-1.5f + 0.5f * i + 0.25f, 1.3f, -0.1f), new Vector3(0.5f, 0.6f, 0.4f), i % 2 == 0 ? Red : White);
        b.AddBox(new Vector3(0f, 0.4f, 0.6f), new Vector3(3f, 0.8f, 1.2f), Palette.Concrete);
        Piece(at, "BufferStop", b.ToMesh("BufferStop"), Paint, Vector3.Zero);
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
