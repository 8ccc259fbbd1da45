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
/// ballast, platforms and scenery become a few dozen draws. Merged again, chunk by chunk, whenever the set of
/// static renderers changed.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of a chunk in metres: small enough for culling to skip what is behind, big enough for few draws.</summary>
    public const float ChunkSize = StaticChunkPlanner.ChunkSize;

    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<ChunkKey, StaticChunk> _last = new();
    private int _version = -1;
    // The chunks' boxes and layers side by side, so that a pass's view test reads a few kilobytes in a row rather
    // than three objects a chunk; and the chunks that passed the last one, in their order.
    private Bounds[] _boxes = Array.Empty<Bounds>();
    private int[] _layers = Array.Empty<int>();
    private int[] _inView = Array.Empty<int>();
    private int _inViewCount;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>The indices of the chunks in view at the last <see cref="Cull"/>, in ascending order.</summary>
    public ReadOnlySpan<int> InView => _inView.AsSpan(0, _inViewCount);

    /// <summary>Finds the chunks on the layers of <paramref name="mask"/> whose box <paramref name="frustum"/> meets.</summary>
    public void Cull(int mask, in Frustum frustum)
    {
        int n = 0;
        for (int i = 0; i < _chunks.Count; i++)
            if ((mask & (1 << _layers[i])) != 0 && frustum.Intersects(_boxes[i])) _inView[n++] = i;
        _inViewCount = n;
    }

    /// <summary>
    /// Merges again if the registry's static set changed since the last merge. A chunk whose meshes and places are
    /// the same as before is kept as it is, one made ahead by <paramref name="ahead"/> is taken, and only the rest
    /// are merged now.
    /// </summary>
    public void Refresh(RenderRegistry registry, HeldScenePreparer? ahead = null)
    {
        if (registry.StaticVersion == _version) return;
        _version = registry.StaticVersion;
        var watch = Stopwatch.StartNew();
        IReadOnlyList<MeshRenderer> renderers = registry.StaticRenderers;
        List<ChunkPlan> plans = StaticChunkPlanner.Plan(renderers);
        _last.Clear();
        foreach (StaticChunk c in _chunks) _last[c.Plan.Key] = c;
        _chunks.Clear();
        int vertices = 0, kept = 0, madeAhead = 0;
        foreach (ChunkPlan plan in plans)
        {
            StaticChunk? chunk = null;
            if (_last.Remove(plan.Key, out StaticChunk? old))
            {
                if (old.Plan.SameAs(plan)) chunk = old;
                else old.Release();
            }
            if (chunk is not null) kept++;
            else if ((chunk = ahead?.Take(plan)) is not null) madeAhead++;
            else chunk = Upload(StaticChunkMerger.Merge(plan));
            vertices += chunk.VertexCount;
            _chunks.Add(chunk);
        }
        foreach (StaticChunk c in _last.Values) c.Release();
        _last.Clear();
        if (_boxes.Length < _chunks.Count)
        {
            _boxes = new Bounds[_chunks.Count];
            _layers = new int[_chunks.Count];
            _inView = new int[_chunks.Count];
        }
        for (int i = 0; i < _chunks.Count; i++)
        {
            _boxes[i] = _chunks[i].Bounds;
            _layers[i] = _chunks[i].Layer;
        }
        _inViewCount = 0;
        if (renderers.Count > 0)
            Debug.Log($"Static geometry: {renderers.Count} renderers merged into {_chunks.Count} chunks ({vertices} vertices) in " +
                      $"{watch.Elapsed.TotalMilliseconds:0} ms; {madeAhead} made ahead, {kept} kept.");
    }

    /// <summary>Copies a merged chunk to the GPU (main thread).</summary>
    public static StaticChunk Upload(MergedChunk merged)
    {
        var gpu = new GpuMesh { Version = int.MinValue };
        MeshUploader.Upload(merged.Near, gpu);
        GpuMesh? farGpu = null;
        if (merged.Far is not null)
        {
            farGpu = new GpuMesh { Version = int.MinValue };
            MeshUploader.Upload(merged.Far, farGpu);
        }
        return new StaticChunk(merged.Plan, gpu, farGpu, merged.Near.Bounds, merged.Near.VertexCount);
    }

    public void Release()
    {
        foreach (StaticChunk c in _chunks) c.Release();
        _chunks.Clear();
        _inViewCount = 0;
    }
}

/// <summary>One merged mesh of static geometry, in world space.</summary>
internal sealed class StaticChunk
{
    /// <summary>What it was merged from.</summary>
    public readonly ChunkPlan Plan;
    public readonly GpuMesh Mesh;

    /// <summary>The chunk with its meshes' low-detail stand-ins, drawn beyond the detail distance; null when it has none.</summary>
    public readonly GpuMesh? Far;

    public readonly Bounds Bounds;
    public readonly int VertexCount;

    public StaticChunk(ChunkPlan plan, GpuMesh mesh, GpuMesh? far, Bounds bounds, int vertexCount)
    {
        Plan = plan;
        Mesh = mesh;
        Far = far;
        Bounds = bounds;
        VertexCount = vertexCount;
    }

    public Material Material => Plan.Key.Material;
    public int Layer => Plan.Key.Layer;

    public void Release()
    {
        Mesh.Unload();
        Far?.Unload();
    }
}
