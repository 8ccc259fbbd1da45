using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Files renderers that hold still into lists by chunk of ground, layer, mesh and material, each with its world
/// matrix worked out once. Used when a scene is first drawn, and ahead while a held scene waits to wake.
/// </summary>
internal sealed class StillListBuilder
{
    /// <summary>Side of a list's square of ground in metres, as the static chunks.</summary>
    public const float ChunkSize = StaticChunkPlanner.ChunkSize;

    /// <summary>A mesh and material need at least this many copies in the scene to be listed.</summary>
    public const int RepeatedAtLeast = 16;

    private readonly Dictionary<ListKey, StillList> _byKey = new();
    // One draw batch per mesh and material for all their lists, sized as they are filed (ahead, when made ahead).
    private readonly Dictionary<BatchKey, DrawBatch> _batches = new();

    public readonly List<StillList> Lists = new();

    /// <summary>Renderers filed so far.</summary>
    public int Count { get; private set; }

    /// <summary>Files <paramref name="r"/> at its place now (it must have a mesh and a material).</summary>
    public void Add(MeshRenderer r)
    {
        Mesh mesh = r.Mesh!;
        Material material = r.Material!;
        Matrix4x4 world = r.Transform.LocalToWorldMatrix;
        Vector3 at = Vector3.Transform(mesh.Bounds.Center, world);
        int layer = r.GameObject.Layer;
        var key = new ListKey((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize), layer, mesh, material);
        if (!_byKey.TryGetValue(key, out StillList? l))
        {
            Mesh? low = mesh.LowDetail;
            l = new StillList(mesh, material, layer, 16, BatchFor(mesh, material), low is null ? null : BatchFor(low, material));
            _byKey.Add(key, l);
            Lists.Add(l);
        }
        l.Add(r, world);
        r.RendererState = l;
        Count++;
    }

    private DrawBatch BatchFor(Mesh mesh, Material material)
    {
        var key = new BatchKey(mesh, material);
        if (!_batches.TryGetValue(key, out DrawBatch? b)) _batches.Add(key, b = new DrawBatch(mesh, material));
        return b;
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, in their order, the renderers of <paramref name="renderers"/> whose mesh and
    /// material at least <see cref="RepeatedAtLeast"/> of them share.
    /// </summary>
    public static void Repeated(IReadOnlyList<MeshRenderer> renderers, List<MeshRenderer> into)
    {
        var copies = new Dictionary<BatchKey, int>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not Mesh mesh || r.Material is not Material material) continue;
            var key = new BatchKey(mesh, material);
            copies.TryGetValue(key, out int n);
            copies[key] = n + 1;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not Mesh mesh || r.Material is not Material material) continue;
            if (copies[new BatchKey(mesh, material)] >= RepeatedAtLeast) into.Add(r);
        }
    }

    private readonly record struct ListKey(int X, int Z, int Layer, Mesh Mesh, Material Material);
}
