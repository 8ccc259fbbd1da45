using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Triangles in the mesh's own space. A triangle's front is the side from which its corners run clockwise
/// (the world is left-handed). Change the arrays, then call <see cref="MarkChanged"/> so that the bounds are
/// recomputed and the renderer uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The mesh's name, for messages.</summary>
    public string Name = "";
    /// <summary>Corner positions in the mesh's own space.</summary>
    public Vector3[] Vertices = Array.Empty<Vector3>();

    /// <summary>One per vertex; null lets the renderer derive them from the triangles.</summary>
    public Vector3[]? Normals;

    /// <summary>Per-vertex colours multiplied with the material colour; null is white.</summary>
    public Color32[]? Colors;

    /// <summary>Texture coordinates, origin at the bottom left of the picture; null is (0, 0) everywhere.</summary>
    public Vector2[]? UV;

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles = Array.Empty<int>();

    /// <summary>
    /// A simpler stand-in drawn instead of this mesh beyond the renderer's detail distance (far chunks of static
    /// scenery, far copies of moving objects); null: this mesh is drawn at every distance. It should cover the same
    /// space with far fewer triangles.
    /// </summary>
    public Mesh? LowDetail;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Moves on with every <see cref="MarkChanged"/>; the renderer keys its uploaded copy on it.</summary>
    public int Version { get; private set; }

    /// <summary>How many corners the mesh has.</summary>
    public int VertexCount => Vertices.Length;
    /// <summary>How many triangles the mesh has.</summary>
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>An empty mesh.</summary>
    public Mesh() { }

    /// <summary>An empty mesh with a name.</summary>
    public Mesh(string name) => Name = name;

    /// <summary>Recomputes the bounds and tells the renderer the mesh changed.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets <see cref="Bounds"/> from the corners.</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        for (int i = 1; i < Vertices.Length; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            if ((uint)a >= (uint)normals.Length || (uint)b >= (uint)normals.Length || (uint)c >= (uint)normals.Length) continue;
            Vector3 n = FaceNormal(Vertices[a], Vertices[b], Vertices[c]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vec.Normalized(normals[i]);
        Normals = normals;
    }

    /// <summary>The (unnormalised, area-weighted) front normal of a clockwise triangle in the left-handed world.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>A deep copy, so that one object can change its mesh without touching the others that share it.</summary>
    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[]?)Normals?.Clone(),
            Colors = (Color32[]?)Colors?.Clone(),
            UV = (Vector2[]?)UV?.Clone(),
            Triangles = (int[])Triangles.Clone(),
            LowDetail = LowDetail,
        };
        m.MarkChanged();
        return m;
    }
}
