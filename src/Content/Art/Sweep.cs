using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// A convex profile swept along a polyline and capped at both ends: rails, ballast beds, embankments, kerbs,
/// fences' rails. Profile x runs to the path's right and y straight up, so a bed stays level across a grade.
/// Faces are flat; edge i of the profile (point i to point i + 1) takes colour i.
/// </summary>
public static class Sweep
{
    /// <summary>How far a dropped point may lie off the straight piece that replaces it.</summary>
    public const float StraightTolerance = 0.01f;

    /// <summary>The same for far stand-ins: a fifth of a pixel at the renderer's detail distance, so curves keep few pieces.</summary>
    public const float FarTolerance = 0.05f;

    /// <summary>
    /// The longest straight piece: fog is worked out at the corners and blended across a face, so a long face
    /// beside the eye would take the fog of its far ends.
    /// </summary>
    public const float MaxPiece = 12f;

    /// <summary>
    /// The longest piece of a far stand-in: it is drawn only when all of it is beyond the detail distance, where the
    /// fog changes little along a face.
    /// </summary>
    public const float FarMaxPiece = 24f;

    /// <param name="far">for a far stand-in: straight pieces within <see cref="FarTolerance"/> and up to <see cref="FarMaxPiece"/> long</param>
    public static void Add(MeshBuilder b, IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, IReadOnlyList<Color32> colours, Color32 cap,
        bool far = false)
    {
        path = far ? Straightened(path, FarTolerance, FarMaxPiece) : Straightened(path);
        int n = profile.Count, m = path.Count;
        if (n < 3 || m < 2) return;
        var rings = new Vector3[m][];
        for (int i = 0; i < m; i++)
        {
            Vector3 tangent = path[System.Math.Min(i + 1, m - 1)] - path[System.Math.Max(i - 1, 0)];
            var flat = new Vector3(tangent.X, 0f, tangent.Z);
            Vector3 right = flat.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(new Vector3(flat.Z, 0f, -flat.X));
            var ring = new Vector3[n];
            for (int k = 0; k < n; k++) ring[k] = path[i] + right * profile[k].X + Vector3.UnitY * profile[k].Y;
            rings[i] = ring;
        }

        // Flat quads: four corners each, and the normal worked out from the quad so it faces out of the profile.
        int quads = n * (m - 1);
        int capTris = n - 2;
        var verts = new Vector3[quads * 4 + n * 2];
        var normals = new Vector3[verts.Length];
        var cols = new Color32[verts.Length];
        var tris = new int[quads * 6 + capTris * 6];
        int v = 0, t = 0;
        Vector2 centre = Vector2.Zero;
        for (int k = 0; k < n; k++) centre += profile[k];
        centre /= n;
        for (int i = 0; i + 1 < m; i++)
        {
            Vector3 mid = Vector3.Zero;
            for (int k = 0; k < n; k++) mid += rings[i][k] + rings[i + 1][k];
            mid /= 2 * n;
            for (int k = 0; k < n; k++)
            {
                int j = (k + 1) % n;
                Vector3 a = rings[i][k], bb = rings[i][j], c = rings[i + 1][j], d = rings[i + 1][k];
                Vector3 normal = Mesh.FaceNormal(a, bb, c) + Mesh.FaceNormal(a, c, d);
                bool flip = Vector3.Dot(normal, (a + bb + c + d) * 0.25f - mid) < 0f;
                normal = Vec.Normalized(flip ? -normal : normal);
                Color32 col = colours[k % colours.Count];
                verts[v] = a; verts[v + 1] = bb; verts[v + 2] = c; verts[v + 3] = d;
                for (int q = 0; q < 4; q++)
                {
                    normals[v + q] = normal;
                    cols[v + q] = col;
                }
                if (flip)
                {
                    tris[t++] = v; tris[t++] = v + 2; tris[t++] = v + 1;
                    tris[t++] = v; tris[t++] = v + 3; tris[t++] = v + 2;
                }
                else
                {
                    tris[t++] = v; tris[t++] = v + 1; tris[t++] = v + 2;
                    tris[t++] = v; tris[t++] = v + 2; tris[t++] = v + 3;
                }
                v += 4;
            }
        }
        Cap(rings[0], path[0] - path[1], cap, verts, normals, cols, tris, ref v, ref t);
        Cap(rings[m - 1], path[m - 1] - path[m - 2], cap, verts, normals, cols, tris, ref v, ref t);
        var mesh = new Mesh("Sweep") { Vertices = verts, Normals = normals, Colors = cols, UV = new Vector2[verts.Length], Triangles = tris };
        b.AddMesh(mesh, Matrix4x4.Identity);
    }

    /// <summary>The same colour all round.</summary>
    public static void Add(MeshBuilder b, IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, Color32 colour, bool far = false) =>
        Add(b, profile, path, new[] { colour }, colour, far);

    /// <summary>
    /// The path with the points dropped that lie on a straight run (within <paramref name="tolerance"/>), so a
    /// straight stretch of rail is a few long faces instead of one every sample, and a curve keeps its samples.
    /// </summary>
    public static IReadOnlyList<Vector3> Straightened(IReadOnlyList<Vector3> path, float tolerance = StraightTolerance, float maxPiece = MaxPiece)
    {
        int m = path.Count;
        if (m < 3) return path;
        var kept = new List<Vector3>(m) { path[0] };
        int from = 0;
        for (int j = 2; j < m; j++)
        {
            if (Vector3.Distance(path[from], path[j]) <= maxPiece && AllNear(path, from, j, tolerance)) continue;
            from = j - 1;
            kept.Add(path[from]);
        }
        kept.Add(path[m - 1]);
        return kept.Count == m ? path : kept;
    }

    /// <summary>Every point strictly between <paramref name="from"/> and <paramref name="to"/> lies near the chord between them.</summary>
    private static bool AllNear(IReadOnlyList<Vector3> path, int from, int to, float tolerance)
    {
        Vector3 a = path[from], ab = path[to] - a;
        float len2 = ab.LengthSquared();
        for (int i = from + 1; i < to; i++)
        {
            Vector3 ap = path[i] - a;
            float f = len2 > 1e-12f ? System.Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f) : 0f;
            if ((ap - ab * f).LengthSquared() > tolerance * tolerance) return false;
        }
        return true;
    }

    private static void Cap(Vector3[] ring, Vector3 outward, Color32 col, Vector3[] verts, Vector3[] normals, Color32[] cols, int[] tris, ref int v, ref int t)
    {
        int n = ring.Length, start = v;
        Vector3 normal = Vector3.Zero;
        for (int k = 1; k + 1 < n; k++) normal += Mesh.FaceNormal(ring[0], ring[k], ring[k + 1]);
        bool flip = Vector3.Dot(normal, outward) < 0f;
        normal = Vec.Normalized(flip ? -normal : normal);
        for (int k = 0; k < n; k++)
        {
            verts[v] = ring[k];
            normals[v] = normal;
            cols[v] = col;
            v++;
        }
        for (int k = 1; k + 1 < n; k++)
        {
            tris[t++] = start;
            tris[t++] = start + (flip ? k + 1 : k);
            tris[t++] = start + (flip ? k : k + 1);
        }
    }
}
