using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Builds low-poly meshes from parts: boxes, cylinders, cones, planes, quads, profiles extruded along a polyline,
/// and whole meshes placed with a matrix and tinted. Every face is wound so that its front faces outwards
/// (clockwise seen from the front in the left-handed world), with its own flat or smooth normals.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>The colour of parts given none.</summary>
    public static readonly Color32 White = new(255, 255, 255);

    /// <summary>Corners added so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>A mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "")
    {
        var m = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            UV = _uv.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        m.MarkChanged();
        return m;
    }

    /// <summary>Makes room for this many more corners and triangle indices, so a large merge grows its lists once.</summary>
    public MeshBuilder Reserve(int vertices, int triangleIndices)
    {
        int v = _vertices.Count + vertices;
        _vertices.EnsureCapacity(v);
        _normals.EnsureCapacity(v);
        _colors.EnsureCapacity(v);
        _uv.EnsureCapacity(v);
        _triangles.EnsureCapacity(_triangles.Count + triangleIndices);
        return this;
    }

    /// <summary>Forgets everything added, to build the next mesh.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _uv.Clear();
        _triangles.Clear();
    }

    // Single shapes.

    /// <summary>A box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color32? color = null) => new MeshBuilder().AddBox(Vector3.Zero, size, color ?? White).ToMesh("Box");

    /// <summary>An upright cylinder at the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, Color32? color = null) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, radius, height, segments, color ?? White).ToMesh("Cylinder");

    /// <summary>An upright cone at the origin.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, Color32? color = null) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, 0f, height, segments, color ?? White).ToMesh("Cone");

    /// <summary>A level plane at the origin, facing up, divided into cells.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, Color32? color = null) =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, cellsX, cellsZ, color ?? White).ToMesh("Plane");

    /// <summary>An upright quad centred on the origin, facing −Z.</summary>
    public static Mesh Quad(float width, float height, Color32? color = null) =>
        new MeshBuilder().AddQuad(Vector3.Zero, Vec.Back, Vec.Up, width * 0.5f, height * 0.5f, color ?? White).ToMesh("Quad");

    /// <summary>Meshes placed by their matrices and multiplied by their colours, as one mesh.</summary>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (MeshPart p in parts) b.AddMesh(p.Mesh, p.Transform, p.Color);
        return b.ToMesh(name);
    }

    // Adding parts.

    /// <summary>A box centred on <paramref name="center"/>, each face flat.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color32 color)
    {
        Vector3 h = size * 0.5f;
        AddQuad(center + new Vector3(0, 0, -h.Z), Vec.Back, Vec.Up, h.X, h.Y, color);
        AddQuad(center + new Vector3(0, 0, h.Z), Vec.Forward, Vec.Up, h.X, h.Y, color);
        AddQuad(center + new Vector3(-h.X, 0, 0), Vec.Left, Vec.Up, h.Z, h.Y, color);
        AddQuad(center + new Vector3(h.X, 0, 0), Vec.Right, Vec.Up, h.Z, h.Y, color);
        AddQuad(center + new Vector3(0, h.Y, 0), Vec.Up, Vec.Forward, h.X, h.Z, color);
        AddQuad(center + new Vector3(0, -h.Y, 0), Vec.Down, Vec.Forward, h.X, h.Z, color);
        return this;
    }

    /// <summary>
    /// A flat rectangle facing <paramref name="normal"/>, <paramref name="halfWidth"/> to each side and
    /// <paramref name="halfHeight"/> along <paramref name="up"/>. Texture u runs left to right as seen from the front.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight, Color32 color)
    {
        Vector3 n = Vec.Normalized(normal);
        Vector3 v = Vec.Normalized(up);
        Vector3 u = Vector3.Cross(n, v);
        int i = _vertices.Count;
        Add(center - u * halfWidth - v * halfHeight, n, color, new Vector2(0, 0));
        Add(center - u * halfWidth + v * halfHeight, n, color, new Vector2(0, 1));
        Add(center + u * halfWidth + v * halfHeight, n, color, new Vector2(1, 1));
        Add(center + u * halfWidth - v * halfHeight, n, color, new Vector2(1, 0));
        Triangle(i, i + 1, i + 2, n);
        Triangle(i, i + 2, i + 3, n);
        return this;
    }

    /// <summary>A grid on the ground (facing up) centred on <paramref name="center"/>; u along X, v along Z.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, int cellsX, int cellsZ, Color32 color)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int start = _vertices.Count;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float fx = x / (float)cellsX, fz = z / (float)cellsZ;
                Add(center + new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * depth), Vec.Up, color, new Vector2(fx, fz));
            }
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = start + z * row + x;
                Triangle(a, a + row, a + row + 1, Vec.Up);
                Triangle(a, a + row + 1, a + 1, Vec.Up);
            }
        }
        return this;
    }

    /// <summary>
    /// A closed cylinder along Y centred on <paramref name="center"/>, tapering from <paramref name="bottomRadius"/>
    /// to <paramref name="topRadius"/>; a top radius of zero makes a cone. Smooth sides, flat caps.
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 center, float bottomRadius, float topRadius, float height, int segments, Color32 color)
    {
        segments = Math.Clamp(segments, 3, 256);
        float h = height * 0.5f;
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        int side = _vertices.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            var radial = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vector3 n = Vec.Normalized(radial + new Vector3(0, slope, 0));
            float u = s / (float)segments;
            Add(center + radial * bottomRadius - new Vector3(0, h, 0), n, color, new Vector2(u, 0));
            Add(center + radial * topRadius + new Vector3(0, h, 0), n, color, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int b0 = side + s * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            Vector3 outward = _normals[b0] + _normals[b1];
            if (topRadius > 0f) Triangle(b0, t0, t1, outward);
            Triangle(b0, t1, b1, outward);
        }
        AddDisc(center - new Vector3(0, h, 0), bottomRadius, segments, Vec.Down, color);
        if (topRadius > 0f) AddDisc(center + new Vector3(0, h, 0), topRadius, segments, Vec.Up, color);
        return this;
    }

    private void AddDisc(Vector3 center, float radius, int segments, Vector3 normal, Color32 color)
    {
        int c = _vertices.Count;
        Add(center, normal, color, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            float sx = MathF.Sin(a), cz = MathF.Cos(a);
            Add(center + new Vector3(sx, 0, cz) * radius, normal, color, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int s = 0; s < segments; s++) Triangle(c, c + 1 + s, c + 2 + s, normal);
    }

    /// <summary>
    /// Sweeps a profile along a polyline: profile x runs to the path's right, y up. An open profile gives a
    /// strip (a ballast bed, a rail), a closed one a tube. Each side of the profile gets flat normals facing
    /// away from the profile's centre; v runs along the path in metres.
    /// </summary>
    public MeshBuilder AddExtrusion(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool closedProfile, Color32 color)
    {
        if (profile.Count < 2 || path.Count < 2) return this;
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in profile) centre += p;
        centre /= profile.Count;

        int edges = closedProfile ? profile.Count : profile.Count - 1;
        var frames = new (Vector3 Right, Vector3 Up, float Along)[path.Count];
        float along = 0f;
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 prev = path[Math.Max(i - 1, 0)], next = path[Math.Min(i + 1, path.Count - 1)];
            Vector3 tangent = Vec.Normalized(next - prev);
            if (tangent == Vector3.Zero) tangent = Vec.Forward;
            Vector3 right = Vec.Normalized(Vector3.Cross(Vec.Up, tangent));
            if (right == Vector3.Zero) right = Vec.Right;
            Vector3 up = Vector3.Cross(tangent, right);
            if (i > 0) along += Vector3.Distance(path[i - 1], path[i]);
            frames[i] = (right, up, along);
        }

        for (int e = 0; e < edges; e++)
        {
            Vector2 pa = profile[e], pb = profile[(e + 1) % profile.Count];
            Vector2 mid2 = (pa + pb) * 0.5f - centre;
            int start = _vertices.Count;
            for (int i = 0; i < path.Count; i++)
            {
                var (right, up, dist) = frames[i];
                Vector3 outward = Vec.Normalized(right * mid2.X + up * mid2.Y);
                Vector3 edgeDir = right * (pb.X - pa.X) + up * (pb.Y - pa.Y);
                Vector3 n = FlatEdgeNormal(edgeDir, outward, right, up);
                Add(path[i] + right * pa.X + up * pa.Y, n, color, new Vector2(0, dist));
                Add(path[i] + right * pb.X + up * pb.Y, n, color, new Vector2(1, dist));
            }
            for (int i = 0; i + 1 < path.Count; i++)
            {
                int a0 = start + i * 2, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                Vector3 n = _normals[a0];
                Triangle(a0, b0, b1, n);
                Triangle(a0, b1, a1, n);
            }
        }
        return this;
    }

    /// <summary>The normal of a profile edge in the plane of the profile, on the side away from the profile's centre.</summary>
    private static Vector3 FlatEdgeNormal(Vector3 edgeDir, Vector3 outward, Vector3 right, Vector3 up)
    {
        Vector3 along = Vector3.Cross(right, up);
        Vector3 n = Vec.Normalized(Vector3.Cross(along, edgeDir));
        if (n == Vector3.Zero) return outward == Vector3.Zero ? up : outward;
        // An open profile around its own centre line (a flat strip) faces up.
        if (outward == Vector3.Zero || MathF.Abs(Vector3.Dot(n, outward)) < 1e-4f) return Vector3.Dot(n, up) >= 0 ? n : -n;
        return Vector3.Dot(n, outward) >= 0 ? n : -n;
    }

    /// <summary>Copies a mesh in, placed by <paramref name="transform"/> and multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color32? tint = null)
    {
        int start = _vertices.Count;
        bool hasNormals = mesh.Normals is not null && mesh.Normals.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors is not null && mesh.Colors.Length == mesh.Vertices.Length;
        bool hasUv = mesh.UV is not null && mesh.UV.Length == mesh.Vertices.Length;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : transform;
        Color32 t = tint ?? White;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Vector3 n = hasNormals ? Vec.Normalized(Vector3.TransformNormal(mesh.Normals![i], normalMatrix)) : Vector3.Zero;
            Color32 c = hasColors ? Multiply(mesh.Colors![i], t) : t;
            Add(Vector3.Transform(mesh.Vertices[i], transform), n, c, hasUv ? mesh.UV![i] : Vector2.Zero);
        }
        // A mirroring matrix turns every triangle inside out; swap two corners to keep the fronts outside.
        bool mirrored = transform.GetDeterminant() < 0f;
        int[] tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (mirrored)
            {
                _triangles.Add(start + tris[i]);
                _triangles.Add(start + tris[i + 2]);
                _triangles.Add(start + tris[i + 1]);
            }
            else
            {
                _triangles.Add(start + tris[i]);
                _triangles.Add(start + tris[i + 1]);
                _triangles.Add(start + tris[i + 2]);
            }
        }
        return this;
    }

    /// <summary>Part by part product of two byte colours: one tinted by the other.</summary>
    public static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private void Add(Vector3 position, Vector3 normal, Color32 color, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uv.Add(uv);
    }

    /// <summary>Adds a triangle whose front faces <paramref name="facing"/>, swapping corners if needed.</summary>
    private void Triangle(int a, int b, int c, Vector3 facing)
    {
        Vector3 n = Mesh.FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
        _triangles.Add(a);
        if (Vector3.Dot(n, facing) < 0f)
        {
            _triangles.Add(c);
            _triangles.Add(b);
        }
        else
        {
            _triangles.Add(b);
            _triangles.Add(c);
        }
    }
}
