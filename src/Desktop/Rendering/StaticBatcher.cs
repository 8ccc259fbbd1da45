using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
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
    // The far version of a chunk: each mesh's low-detail stand-in where it has one, else the mesh itself.
    private readonly Dictionary<ChunkKey, MeshBuilder> _buildingFar = new();
    private readonly HashSet<ChunkKey> _hasLowDetail = new();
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
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            builder.AddMesh(r.Mesh, world);
            if (!_buildingFar.TryGetValue(key, out MeshBuilder? far))
            {
                far = new MeshBuilder();
                _buildingFar.Add(key, far);
            }
            far.AddMesh(r.Mesh.LowDetail ?? r.Mesh, world);
            if (r.Mesh.LowDetail is not null) _hasLowDetail.Add(key);
        }
        int vertices = 0;
        foreach (KeyValuePair<ChunkKey, MeshBuilder> kv in _building)
        {
            Mesh merged = kv.Value.ToMesh($"static {kv.Key.X},{kv.Key.Z}");
            vertices += merged.VertexCount;
            var gpu = new GpuMesh { Version = int.MinValue };
            MeshUploader.Upload(merged, gpu);
            GpuMesh? farGpu = null;
            // Only a chunk with some low-detail mesh in it gets a far version; the rest draws the same mesh far and near.
            if (_hasLowDetail.Contains(kv.Key))
            {
                Mesh far = _buildingFar[kv.Key].ToMesh($"static far {kv.Key.X},{kv.Key.Z}");
                farGpu = new GpuMesh { Version = int.MinValue };
                MeshUploader.Upload(far, farGpu);
            }
            _chunks.Add(new StaticChunk(gpu, farGpu, kv.Key.Material, merged.Bounds, kv.Key.Layer));
        }
        _building.Clear();
        _buildingFar.Clear();
        _hasLowDetail.Clear();
        if (renderers.Count > 0)
            Debug.Log($"Static geometry: {renderers.Count} renderers merged into {_chunks.Count} chunks ({vertices} vertices) in {watch.Elapsed.TotalMilliseconds:0} ms.");
    }

    public void Release()
    {
        foreach (StaticChunk c in _chunks)
        {
            c.Mesh.Unload();
            c.Far?.Unload();
        }
        _chunks.Clear();
    }

    private readonly record struct ChunkKey(int X, int Z, int Layer, Material Material);
}

/// <summary>One merged mesh of static geometry, in world space.</summary>
internal sealed class StaticChunk
{
    public readonly GpuMesh Mesh;

    /// <summary>The chunk with its meshes' low-detail stand-ins, drawn beyond the detail distance; null when it has none.</summary>
    public readonly GpuMesh? Far;

    public readonly Material Material;
    public readonly Bounds Bounds;
    public readonly int Layer;

    public StaticChunk(GpuMesh mesh, GpuMesh? far, Material material, Bounds bounds, int layer)
    {
        Mesh = mesh;
        Far = far;
        Material = material;
        Bounds = bounds;
        Layer = layer;
    }
}
