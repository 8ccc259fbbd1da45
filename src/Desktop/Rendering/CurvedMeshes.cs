using System.Numerics;
using System.Runtime.CompilerServices;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Which meshes are curved: some face has corners whose normals part by more than per-vertex light can follow.
/// Flat faces are lit per vertex with the same result as per pixel; curved meshes keep per-pixel light.
/// </summary>
internal static class CurvedMeshes
{
    /// <summary>
    /// Corner normals of one face further apart than this (a cosine: about 18°) make a mesh curved. Up to it,
    /// per-vertex light stays within about one per cent (a level or two of 255) of per-pixel light.
    /// </summary>
    public const float MaxCornerCos = 0.95f;

    private sealed record Known(int Version, bool Curved);

    private static readonly ConditionalWeakTable<Mesh, Known> Cache = new();

    /// <summary>Whether the mesh as it stands is curved; a mesh without its own normals gets smooth ones, so it counts as curved.</summary>
    public static bool IsCurved(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out Known? known) && known.Version == mesh.Version) return known.Curved;
        bool curved = mesh.Normals is null || mesh.Normals.Length != mesh.Vertices.Length || HasCurvedFace(mesh.Normals, mesh.Triangles);
        Cache.AddOrUpdate(mesh, new Known(mesh.Version, curved));
        return curved;
    }

    /// <summary>Whether some face's corner normals part by more than <see cref="MaxCornerCos"/> allows.</summary>
    public static bool HasCurvedFace(Vector3[] normals, int[] triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)normals.Length || (uint)b >= (uint)normals.Length || (uint)c >= (uint)normals.Length) continue;
            Vector3 na = Unit(normals[a]), nb = Unit(normals[b]), nc = Unit(normals[c]);
            if (Vector3.Dot(na, nb) < MaxCornerCos || Vector3.Dot(nb, nc) < MaxCornerCos || Vector3.Dot(na, nc) < MaxCornerCos) return true;
        }
        return false;
    }

    private static Vector3 Unit(Vector3 n)
    {
        float l = n.Length();
        return l > 1e-12f ? n / l : n;
    }
}
