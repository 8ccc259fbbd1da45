using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// Building blocks of the far stand-ins (<see cref="Mesh.LowDetail"/>): closed shapes with fewer faces than the
/// detailed pieces they replace beyond the renderer's detail distance, where a face under a pixel or two shows
/// only as flicker. A stand-in keeps its piece's colours and stays inside its box.
/// </summary>
public static class StandIns
{
    /// <summary>
    /// A thin plate seen from one side only (a window pane, a sign's face, a stripe): its face towards
    /// <paramref name="outward"/> (an axis), drawn back to a point in the plate's middle, 6 triangles instead of a box's 12.
    /// </summary>
    public static void Plate(MeshBuilder b, Vector3 centre, Vector3 size, Vector3 outward, Color32 colour)
    {
        // One unit plate per facing, scaled and moved into place: a house's dozen panes cost a copy each.
        Mesh unit = UnitPlate(outward);
        b.AddMesh(unit, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);
    }

    private static readonly Mesh[] s_plates = new Mesh[6];
    private static readonly object s_platesLock = new();

    /// <summary>A white plate of 1 m each way facing one of the six axis directions (the largest part of <paramref name="outward"/>).</summary>
    private static Mesh UnitPlate(Vector3 outward)
    {
        Vector3 a = new(System.MathF.Abs(outward.X), System.MathF.Abs(outward.Y), System.MathF.Abs(outward.Z));
        int axis = a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
        float sign = (axis == 0 ? outward.X : axis == 1 ? outward.Y : outward.Z) < 0f ? -1f : 1f;
        int slot = axis * 2 + (sign < 0f ? 1 : 0);
        lock (s_platesLock)
        {
            if (s_plates[slot] != null) return s_plates[slot];
            Vector3 n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            n *= sign;
            Vector3 u = axis == 0 ? Vector3.UnitZ : Vector3.UnitX;
            Vector3 v = axis == 1 ? Vector3.UnitZ : Vector3.UnitY;
            var b = new MeshBuilder();
            // The face towards n, drawn back to a point in the middle of the plate's far side.
            Vector3 face = n * 0.5f, apex = -n * 0.5f;
            Vector3 c0 = face - (u + v) * 0.5f, c1 = face + (u - v) * 0.5f, c2 = face + (u + v) * 0.5f, c3 = face - (u - v) * 0.5f;
            Solids.Face(b, n, Vector3.Zero, MeshBuilder.White, c0, c1, c2, c3);
            Solids.Face(b, Vector3.Zero, Vector3.Zero, MeshBuilder.White, c0, c1, apex);
            Solids.Face(b, Vector3.Zero, Vector3.Zero, MeshBuilder.White, c1, c2, apex);
            Solids.Face(b, Vector3.Zero, Vector3.Zero, MeshBuilder.White, c2, c3, apex);
            Solids.Face(b, Vector3.Zero, Vector3.Zero, MeshBuilder.White, c3, c0, apex);
            return s_plates[slot] = b.ToMesh("Plate");
        }
    }

    /// <summary>A box whose top is another colour than its sides (a platform: paving on a brick face) in one box's faces.</summary>
    public static void TopBox(MeshBuilder b, Vector3 centre, Vector3 size, Color32 top, Color32 sides)
    {
        Vector3 h = size * 0.5f;
        b.AddQuad(centre + new Vector3(0, 0, -h.Z), Vec.Back, Vec.Up, h.X, h.Y, sides);
        b.AddQuad(centre + new Vector3(0, 0, h.Z), Vec.Forward, Vec.Up, h.X, h.Y, sides);
        b.AddQuad(centre + new Vector3(-h.X, 0, 0), Vec.Left, Vec.Up, h.Z, h.Y, sides);
        b.AddQuad(centre + new Vector3(h.X, 0, 0), Vec.Right, Vec.Up, h.Z, h.Y, sides);
        b.AddQuad(centre + new Vector3(0, h.Y, 0), Vec.Up, Vec.Forward, h.X, h.Z, top);
        b.AddQuad(centre + new Vector3(0, -h.Y, 0), Vec.Down, Vec.Forward, h.X, h.Z, sides);
    }

    /// <summary>A round post as a square one of the same width: from afar the same line, a quarter of an 8-sided post's faces.</summary>
    public static void Post(MeshBuilder b, Vector3 centre, float radius, float height, Color32 colour) =>
        b.AddBox(centre, new Vector3(radius * 2f, height, radius * 2f), colour);

    /// <summary>Gives <paramref name="mesh"/> its stand-in and returns the mesh.</summary>
    public static Mesh With(this Mesh mesh, MeshBuilder far, string name)
    {
        mesh.LowDetail = far.ToMesh(name);
        return mesh;
    }
}
