using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>One cross-section of a loft: the profile scaled about its foot and moved, at a distance along +Z.</summary>
public readonly struct LoftRing
{
    public readonly float Z;
    public readonly float ScaleX;
    public readonly float ScaleY;

    public LoftRing(float z, float scaleX = 1f, float scaleY = 1f)
    {
        Z = z;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }
}

/// <summary>
/// Closed low-poly solids the builder's boxes and cylinders cannot make: a convex profile lofted along Z through
/// rings that may shrink it (bevelled car ends, sloped noses), and flat convex faces. Every face is flat-shaded
/// and wound with its front outwards, so the solids pass the mesh check like the builder's own shapes.
/// </summary>
public static class Solids
{
    /// <summary>
    /// A profile (x right, y up, convex, in order round its edge) lofted through <paramref name="rings"/> along +Z,
    /// capped at both ends. Each ring scales the profile about (0, <paramref name="footY"/>). Profile edge i runs from
    /// point i to point i + 1 and takes colour <paramref name="edgeColors"/>[i]; the caps take <paramref name="capColor"/>.
    /// </summary>
    public static void Loft(MeshBuilder b, IReadOnlyList<Vector2> profile, float footY, IReadOnlyList<LoftRing> rings,
        IReadOnlyList<Color32> edgeColors, Color32 capColor, Vector3 offset)
    {
        int n = profile.Count;
        if (n < 3 || rings.Count < 2) return;
        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < n; i++) centre += profile[i];
        centre /= n;

        var ring0 = new Vector3[n];
        var ring1 = new Vector3[n];
        Place(profile, footY, rings[0], offset, ring0);
        for (int r = 1; r < rings.Count; r++)
        {
            Place(profile, footY, rings[r], offset, ring1);
            if (rings[r].Z - rings[r - 1].Z > 1e-4f)
            {
                float zMid = (rings[r].Z + rings[r - 1].Z) * 0.5f;
                for (int i = 0; i < n; i++)
                {
                    int j = (i + 1) % n;
                    Vector2 mid = (profile[i] + profile[j]) * 0.5f - centre;
                    var outward = new Vector3(mid.X, mid.Y, 0f);
                    var axis = new Vector3(offset.X + centre.X, offset.Y + centre.Y, offset.Z + zMid);
                    Face(b, outward, axis, edgeColors[i % edgeColors.Count], ring0[i], ring0[j], ring1[j], ring1[i]);
                }
            }
            (ring0, ring1) = (ring1, ring0);
        }
        Place(profile, footY, rings[0], offset, ring1);
        Face(b, -Vector3.UnitZ, Vector3.Zero, capColor, ring1);
        Place(profile, footY, rings[rings.Count - 1], offset, ring1);
        Face(b, Vector3.UnitZ, Vector3.Zero, capColor, ring1);
    }

    /// <summary>The same profile in one colour, straight from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public static void Prism(MeshBuilder b, IReadOnlyList<Vector2> profile, float z0, float z1, Color32 color, Vector3 offset)
    {
        var rings = new[] { new LoftRing(z0), new LoftRing(z1) };
        Loft(b, profile, 0f, rings, new[] { color }, color, offset);
    }

    /// <summary>
    /// A flat convex polygon, fanned from its first corner, facing <paramref name="outward"/> (or away from
    /// <paramref name="inside"/> when the hint is zero). Degenerate corners (repeated points) are skipped.
    /// </summary>
    public static void Face(MeshBuilder b, Vector3 outward, Vector3 inside, Color32 color, params Vector3[] corners)
    {
        int count = corners.Length;
        Vector3 normal = Vector3.Zero;
        for (int i = 1; i + 1 < count; i++) normal += Mesh.FaceNormal(corners[0], corners[i], corners[i + 1]);
        if (normal.LengthSquared() < 1e-12f) return;
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < count; i++) centre += corners[i];
        centre /= count;
        Vector3 hint = outward.LengthSquared() > 0f ? outward : centre - inside;
        bool flip = Vector3.Dot(normal, hint) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);

        // Drop repeated corners: a shrunk ring may meet itself at a point.
        var kept = new List<Vector3>(count);
        for (int i = 0; i < count; i++)
        {
            Vector3 p = corners[i];
            if (kept.Count > 0 && Vector3.DistanceSquared(kept[kept.Count - 1], p) < 1e-10f) continue;
            kept.Add(p);
        }
        while (kept.Count > 1 && Vector3.DistanceSquared(kept[0], kept[kept.Count - 1]) < 1e-10f) kept.RemoveAt(kept.Count - 1);
        if (kept.Count < 3) return;

        var mesh = new Mesh("Face")
        {
            Vertices = kept.ToArray(),
            Normals = new Vector3[kept.Count],
            Colors = new Color32[kept.Count],
            UV = new Vector2[kept.Count],
            Triangles = new int[(kept.Count - 2) * 3],
        };
        for (int i = 0; i < kept.Count; i++)
        {
            mesh.Normals[i] = normal;
            mesh.Colors[i] = color;
        }
        for (int i = 1; i + 1 < kept.Count; i++)
        {
            int t = (i - 1) * 3;
            mesh.Triangles[t] = 0;
            mesh.Triangles[t + 1] = flip ? i + 1 : i;
            mesh.Triangles[t + 2] = flip ? i : i + 1;
        }
        b.AddMesh(mesh, Matrix4x4.Identity);
    }

    /// <summary>A box turned about X by <paramref name="pitchDeg"/> (a sloped panel, a windscreen).</summary>
    public static void TiltedBox(MeshBuilder b, Vector3 centre, Vector3 size, float pitchDeg, Color32 color)
    {
        Mesh box = MeshBuilder.Box(size, color);
        b.AddMesh(box, Matrix4x4.CreateRotationX(pitchDeg * System.MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre));
    }

    private static void Place(IReadOnlyList<Vector2> profile, float footY, LoftRing ring, Vector3 offset, Vector3[] into)
    {
        for (int i = 0; i < profile.Count; i++)
        {
            Vector2 p = profile[i];
            into[i] = offset + new Vector3(p.X * ring.ScaleX, footY + (p.Y - footY) * ring.ScaleY, ring.Z);
        }
    }
}
