using System;
using System.Collections.Generic;
using System.Diagnostics;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Static renderers merged into one mesh per chunk of ground, layer and material, baked into world space.
/// Each draw call costs the main thread far more than its triangles cost the GPU, so a level's track,
/// ballast, platforms and scenery become a few dozen draws. Rebuilt whenever the set of static renderers changed.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of a chunk in metres: small enough for culling to skip what is behind, big enough for few draws.</summary>
    public const float ChunkSize = 96f;

    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<ChunkKey, MeshBuilder> _building = new();
    private int _version = -1;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Merges again if the registry's static set changed since the last merge.</summary>
    public void Refresh(RenderRegistry registry)
    {
        if (registry.StaticVersion == _version) return;
        _version = registry.StaticVersion;
        var watch = Stopwatch.StartNew();
        Release();
        IReadOnlyList<MeshRenderer> renderers = registry.StaticRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is null || r.Material is null) continue;
            Bounds b = r.Bounds;
            var key = new ChunkKey(
                (int)MathF.Floor(b.Center.X / ChunkSize), (int)MathF.Floor(b.Center.Z / ChunkSize), r.GameObject.Layer, r.Material);
            if (!_building.TryGetValue(key, out MeshBuilder? builder))
            {
                builder = new MeshBuilder();
                _building.Add(key, builder);
            }
            builder.AddMesh(r.Mesh, r.Transform.LocalToWorldMatrix);
        }
        int vertices = 0;
        foreach (KeyValuePair<ChunkKey, MeshBuilder> kv in _building)
        {
            Mesh merged = kv.Value.ToMesh($"static {kv.Key.X},{kv.Key.Z}");
            vertices += merged.VertexCount;
            var gpu = new GpuMesh { Version = int.MinValue };
            MeshUploader.Upload(merged, gpu);
            _chunks.Add(new StaticChunk(gpu, kv.Key.Material, merged.Bounds, kv.Key.Layer));
        }
        _building.Clear();
        if (renderers.Count > 0)
            Debug.Log($"Static geometry: {renderers.Count} renderers merged into {_chunks.Count} chunks ({vertices} vertices) in {watch.Elapsed.TotalMilliseconds:0} ms.");
    }

    public void Release()
    {
        foreach (StaticChunk c in _chunks) c.Mesh.Unload();
        _chunks.Clear();
    }

    private readonly record struct ChunkKey(int X, int Z, int Layer, Material Material);
}

/// <summary>One merged mesh of static geometry, in world space.</summary>
internal sealed class StaticChunk
{
    public readonly GpuMesh Mesh;
    public readonly Material Material;
    public readonly Bounds Bounds;
    public readonly int Layer;

    public StaticChunk(GpuMesh mesh, Material material, Bounds bounds, int layer)
    {
        Mesh = mesh;
        Material = material;
        Bounds = bounds;
        Layer = layer;
    }
}
