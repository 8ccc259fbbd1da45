using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Where a static renderer is merged: its chunk of ground, its layer, its material, and whether its mesh is curved
/// (kept apart, so that one lamp post does not make a chunk of flat houses take the per-pixel light).
/// </summary>
internal readonly record struct ChunkKey(int X, int Z, int Layer, Material Material, bool Curved = false);

/// <summary>One static renderer's share of a merged chunk, as it stood when the chunk was planned.</summary>
internal readonly struct StaticPiece : IEquatable<StaticPiece>
{
    public readonly Mesh Mesh;
    public readonly int Version;
    public readonly Mesh? Low;
    public readonly int LowVersion;
    public readonly Matrix4x4 World;

    public StaticPiece(Mesh mesh, Matrix4x4 world)
    {
        Mesh = mesh;
        Version = mesh.Version;
        Low = mesh.LowDetail;
        LowVersion = Low?.Version ?? 0;
        World = world;
    }

    // Everything the merge reads: two equal pieces give the same vertices.
    public bool Equals(StaticPiece o) =>
        ReferenceEquals(Mesh, o.Mesh) && Version == o.Version && ReferenceEquals(Low, o.Low) && LowVersion == o.LowVersion && World == o.World;

    public override bool Equals(object? obj) => obj is StaticPiece p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Mesh, Version, World);
}

/// <summary>What one merged chunk is made of, in the order its meshes are laid into it.</summary>
internal sealed class ChunkPlan
{
    public readonly ChunkKey Key;
    public readonly List<StaticPiece> Pieces = new();

    public ChunkPlan(ChunkKey key) => Key = key;

    public bool HasLowDetail
    {
        get
        {
            for (int i = 0; i < Pieces.Count; i++)
                if (Pieces[i].Low is not null) return true;
            return false;
        }
    }

    /// <summary>Same chunk, same meshes in the same places and order: the merge would come out the same.</summary>
    public bool SameAs(ChunkPlan other)
    {
        if (!Key.Equals(other.Key) || Pieces.Count != other.Pieces.Count) return false;
        for (int i = 0; i < Pieces.Count; i++)
            if (!Pieces[i].Equals(other.Pieces[i])) return false;
        return true;
    }
}

/// <summary>Sorts static renderers into the chunks they are merged into, keeping the order they are given in.</summary>
internal static class StaticChunkPlanner
{
    /// <summary>Side of a chunk in metres: small enough for culling to skip what is behind, big enough for few draws.</summary>
    public const float ChunkSize = 96f;

    /// <summary>
    /// The chunks of <paramref name="renderers"/>, in the order each chunk first appears, each with its renderers
    /// in the order given (the draw order, and the order of triangles within a chunk, follow from it).
    /// </summary>
    public static List<ChunkPlan> Plan(IReadOnlyList<MeshRenderer> renderers)
    {
        var plans = new List<ChunkPlan>();
        var byKey = new Dictionary<ChunkKey, ChunkPlan>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is null || r.Material is null) continue;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Vector3 centre = MeshRenderer.TransformBounds(r.Mesh.Bounds, world).Center;
            var key = new ChunkKey((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize), r.GameObject.Layer, r.Material,
                CurvedMeshes.IsCurved(r.Mesh));
            if (!byKey.TryGetValue(key, out ChunkPlan? plan))
            {
                plan = new ChunkPlan(key);
                byKey.Add(key, plan);
                plans.Add(plan);
            }
            plan.Pieces.Add(new StaticPiece(r.Mesh, world));
        }
        return plans;
    }
}
