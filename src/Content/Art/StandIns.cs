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
        Vector3 half = size * 0.5f;
        Vector3 n = Vector3.Normalize(outward);
        Vector3 axis = new(System.MathF.Abs(n.X), System.MathF.Abs(n.Y), System.MathF.Abs(n.Z));
        // The two axes across the face, and how far the face and the point lie from the middle.
        Vector3 u = axis.X > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 v = axis.Y > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        float du = Vector3.Dot(half, u), dv = Vector3.Dot(half, v), depth = Vector3.Dot(half, axis);
        Vector3 face = centre + n * depth, apex = centre - n * depth;
        Vector3 c0 = face - u * du - v * dv, c1 = face + u * du - v * dv, c2 = face + u * du + v * dv, c3 = face - u * du + v * dv;
        Solids.Face(b, n, Vector3.Zero, colour, c0, c1, c2, c3);
        Solids.Face(b, Vector3.Zero, centre, colour, c0, c1, apex);
        Solids.Face(b, Vector3.Zero, centre, colour, c1, c2, apex);
        Solids.Face(b, Vector3.Zero, centre, colour, c2, c3, apex);
        Solids.Face(b, Vector3.Zero, centre, colour, c3, c0, apex);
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
