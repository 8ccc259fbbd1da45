using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Copies a mesh to the GPU. Raylib indexes with 16 bits, so a big mesh (a merged chunk of scenery) is cut
/// into parts of at most 65,535 vertices along its triangle list. The CPU copies of the vertex data are freed at once.
/// </summary>
internal static unsafe class MeshUploader
{
    public const int MaxVerticesPerPart = 65535;

    // Kept between uploads (GL's thread only) and made at full size once: a mesh first drawn mid-level (a lever
    // shown for a turn, a chunk of scenery whose merge finished late on a busy machine) uploads without allocating.
    private const int RemapAhead = 1 << 18;
    [ThreadStatic] private static int[]? s_remap;
    [ThreadStatic] private static List<int>? s_used;
    [ThreadStatic] private static List<ushort>? s_indices;

    public static void Upload(Platform.Mesh source, GpuMesh into)
    {
        into.Unload();
        into.Curved = false;
        Vector3[] v = source.Vertices;
        int[] tris = source.Triangles;
        // An empty mesh is up to date as it is: without its version it would be tried again every frame.
        into.Version = source.Version;
        if (v.Length == 0 || tris.Length < 3) return;
        Vector3[] normals = source.Normals is not null && source.Normals.Length == v.Length ? source.Normals : SmoothNormals(source);
        into.Curved = CurvedMeshes.HasCurvedFace(normals, tris);

        if (s_remap is null || s_remap.Length < v.Length) s_remap = new int[Math.Max(v.Length, RemapAhead)];
        int[] remap = s_remap;
        Array.Fill(remap, -1, 0, v.Length);
        List<int> used = s_used ??= new List<int>(MaxVerticesPerPart);
        List<ushort> indices = s_indices ??= new List<ushort>(MaxVerticesPerPart * 3);
        used.Clear();
        indices.Clear();
        int bad = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
            {
                bad++;
                continue;
            }
            if (used.Count + 3 > MaxVerticesPerPart)
            {
                into.Parts.Add(Build(source, normals, used, indices));
                foreach (int u in used) remap[u] = -1;
                used.Clear();
                indices.Clear();
            }
            indices.Add(Index(a, remap, used));
            indices.Add(Index(b, remap, used));
            indices.Add(Index(c, remap, used));
        }
        if (indices.Count > 0) into.Parts.Add(Build(source, normals, used, indices));
        used.Clear();
        indices.Clear();
        if (bad > 0) Debug.LogWarning($"Mesh '{source.Name}': {bad} triangles point past its {v.Length} vertices and were left out.");
        into.Version = source.Version;
    }

    private static ushort Index(int vertex, int[] remap, List<int> used)
    {
        if (remap[vertex] < 0)
        {
            remap[vertex] = used.Count;
            used.Add(vertex);
        }
        return (ushort)remap[vertex];
    }

    private static Raylib_cs.Mesh Build(Platform.Mesh source, Vector3[] normals, List<int> used, List<ushort> indices)
    {
        var m = new Raylib_cs.Mesh(used.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        Color32[]? colors = source.Colors is not null && source.Colors.Length == source.Vertices.Length ? source.Colors : null;
        Vector2[]? uv = source.UV is not null && source.UV.Length == source.Vertices.Length ? source.UV : null;
        for (int i = 0; i < used.Count; i++)
        {
            int s = used[i];
            Vector3 p = source.Vertices[s], n = normals[s];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            Vector2 t = uv is null ? Vector2.Zero : uv[s];
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = t.Y;
            Color32 c = colors is null ? new Color32(255, 255, 255) : colors[s];
            byte* cb = (byte*)m.Colors;
            cb[i * 4] = c.R;
            cb[i * 4 + 1] = c.G;
            cb[i * 4 + 2] = c.B;
            cb[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        FreeCpuCopies(ref m);
        return m;
    }

    /// <summary>Frees the CPU arrays raylib no longer needs; the index array stays, since raylib draws indexed only while it is there.</summary>
    private static void FreeCpuCopies(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static Vector3[] SmoothNormals(Platform.Mesh source)
    {
        var copy = new Platform.Mesh { Vertices = source.Vertices, Triangles = source.Triangles };
        copy.RecalculateNormals();
        return copy.Normals!;
    }
}
