using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>
/// What a generated mesh must be: no degenerate triangles, vertex normals on the side the triangle faces, and —
/// unless it is a surface (ground, water, a sign face) — closed, every edge met by a triangle running the other
/// way, with each closed shell facing outwards.
/// </summary>
public static class MeshCheck
{
    /// <summary>Points closer than this are one corner; the builders place shared corners from the same numbers.</summary>
    private const float Weld = 1e-4f;

    public static string Faults(Mesh mesh, bool mustBeClosed)
    {
        var faults = new List<string>();
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        if (t.Length % 3 != 0) return "triangle list is not a multiple of three";
        var corner = new int[v.Length];
        var ids = new Dictionary<(long, long, long), int>();
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((long)MathF.Round(v[i].X / Weld), (long)MathF.Round(v[i].Y / Weld), (long)MathF.Round(v[i].Z / Weld));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            corner[i] = id;
        }

        int degenerate = 0, inverted = 0;
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length) return $"triangle {i / 3} points past the vertices";
            Vector3 n = Mesh.FaceNormal(v[a], v[b], v[c]);
            if (n.Length() < 1e-7f || corner[a] == corner[b] || corner[b] == corner[c] || corner[a] == corner[c])
            {
                degenerate++;
                continue;
            }
            if (mesh.Normals is { } normals && normals.Length == v.Length)
                foreach (int k in new[] { a, b, c })
                    if (Vector3.Dot(normals[k], n) <= 0f) { inverted++; break; }
            Count(edges, corner[a], corner[b]);
            Count(edges, corner[b], corner[c]);
            Count(edges, corner[c], corner[a]);
        }
        if (degenerate > 0) faults.Add($"{degenerate} degenerate triangles");
        if (inverted > 0) faults.Add($"{inverted} triangles whose normals face the other way");
        if (!mustBeClosed) return string.Join("; ", faults);

        int open = 0;
        foreach (KeyValuePair<(int, int), int> e in edges)
        {
            edges.TryGetValue((e.Key.Item2, e.Key.Item1), out int back);
            if (back != e.Value) open++;
        }
        if (open > 0) faults.Add($"{open} edges not closed");
        else
        {
            int insideOut = InsideOutShells(mesh, corner, ids.Count);
            if (insideOut > 0) faults.Add($"{insideOut} shells facing inwards");
        }
        return string.Join("; ", faults);
    }

    /// <summary>Shells (triangles joined by corners) whose signed volume says they face inwards.</summary>
    private static int InsideOutShells(Mesh mesh, int[] corner, int corners)
    {
        var parent = new int[corners];
        for (int i = 0; i < corners; i++) parent[i] = i;
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Union(parent, corner[t[i]], corner[t[i + 1]]);
            Union(parent, corner[t[i]], corner[t[i + 2]]);
        }
        // Volumes are summed in doubles about a point of each shell: far from the origin, float products of
        // whole coordinates would swamp a thin rail's volume.
        var volume = new Dictionary<int, double>();
        var origin = new Dictionary<int, Vector3>();
        Vector3[] v = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            int root = Find(parent, corner[t[i]]);
            if (!origin.TryGetValue(root, out Vector3 o)) origin[root] = o = v[t[i]];
            volume.TryGetValue(root, out double sum);
            volume[root] = sum + SignedVolume(v[t[i]] - o, v[t[i + 1]] - o, v[t[i + 2]] - o);
        }
        double outward = Math.Sign(BoxVolume);
        int bad = 0;
        foreach (double vol in volume.Values)
            if (Math.Sign(vol) != outward && Math.Abs(vol) > 1e-9) bad++;
        return bad;
    }

    private static readonly double BoxVolume = Volume(MeshBuilder.Box(Vector3.One));

    private static double Volume(Mesh m)
    {
        double sum = 0;
        for (int i = 0; i < m.Triangles.Length; i += 3)
            sum += SignedVolume(m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
        return sum;
    }

    private static double SignedVolume(Vector3 a, Vector3 b, Vector3 c)
    {
        double cx = (double)b.Y * c.Z - (double)b.Z * c.Y, cy = (double)b.Z * c.X - (double)b.X * c.Z, cz = (double)b.X * c.Y - (double)b.Y * c.X;
        return (a.X * cx + a.Y * cy + a.Z * cz) / 6.0;
    }

    private static void Count(Dictionary<(int, int), int> edges, int a, int b)
    {
        edges.TryGetValue((a, b), out int n);
        edges[(a, b)] = n + 1;
    }

    private static int Find(int[] p, int i)
    {
        while (p[i] != i) i = p[i] = p[p[i]];
        return i;
    }

    private static void Union(int[] p, int a, int b)
    {
        a = Find(p, a);
        b = Find(p, b);
        if (a != b) p[a] = b;
    }
}
