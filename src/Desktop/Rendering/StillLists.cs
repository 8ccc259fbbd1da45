using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The repeated moving renderers of a scene that hold still (a route's sleepers and trees: most of its moving
/// renderers), drawn from lists per chunk of ground instead of being walked and filed every frame. Made once, when a
/// scene is first drawn, from the renderers it woke with (or ahead, while it was held: <see cref="HeldScenePreparer"/>);
/// the registry then keeps them out of its moving renderers and hands back any that moves, swaps its mesh or
/// material, changes layer or leaves, which then goes back to the walk for good. They are not merged into the static chunks: one small mesh drawn instanced is cheaper to make
/// and to keep than thousands of copies baked in, and each copy keeps its own switch to its low-detail stand-in.
/// </summary>
internal sealed class StillLists
{
    private readonly List<StillList> _lists = new();
    // The lists' boxes and layers side by side (a list's box is fixed once it is taken), so that a pass tests
    // them without reading every list; lists emptied since keep their box and are skipped after the test.
    private Bounds[] _boxes = Array.Empty<Bounds>();
    private int[] _layers = Array.Empty<int>();
    // The meshes the lists draw (many lists share one), each as it was when its lists were made: a frame looks at
    // these few for a change instead of at every list.
    private readonly List<SharedMesh> _meshes = new();
    private readonly List<MeshRenderer> _candidates = new();
    private bool _made;

    public IReadOnlyList<StillList> Lists => _lists;

    /// <summary>Renderers in the lists now.</summary>
    public int Members { get; private set; }

    /// <summary>
    /// Before a frame's walk: takes the lists made ahead for a scene that just woke, or makes them on a scene's
    /// first frame; drops from them what the registry let go; a list whose shared mesh data or stand-in changed lets all its
    /// members go; and a renderer that joined the registry's still ones without a list here is let go too.
    /// </summary>
    public void BeforeFrame(RenderRegistry registry, GpuResources? gpu, HeldScenePreparer? ahead = null)
    {
        DropLetGo(registry);
        if (ahead?.TakeStill() is StillListBuilder made) Adopt(made, registry, gpu);
        if (!_made)
        {
            _made = true;
            Make(registry, gpu);
        }
        if (AnyMeshChanged())
        {
            for (int i = 0; i < _lists.Count; i++)
            {
                StillList l = _lists[i];
                if (l.Count > 0 && (l.Mesh.Version != l.MeshVersion || !ReferenceEquals(l.Mesh.LowDetail, l.Low)))
                    LetAllGo(l, registry);
            }
            ForgetChangedMeshes();
        }
        DropLetGo(registry);
        if (registry.StillRenderers.Count != Members) LetGoStrays(registry);
    }

    /// <summary>A new scene: the old lists' members still held go back to the registry's moving ones, and the next frame makes new lists.</summary>
    public void Forget(RenderRegistry registry)
    {
        for (int i = 0; i < _lists.Count; i++)
        {
            StillList l = _lists[i];
            LetAllGo(l, registry);
        }
        DropLetGo(registry);
        _lists.Clear();
        _meshes.Clear();
        Members = 0;
        _made = false;
    }

    private bool AnyMeshChanged()
    {
        for (int i = 0; i < _meshes.Count; i++)
            if (_meshes[i].Changed) return true;
        return false;
    }

    /// <summary>The lists of a changed mesh have let all their members go: it need not be looked at again.</summary>
    private void ForgetChangedMeshes()
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (_meshes[i].Changed) _meshes.RemoveAt(i);
    }

    private void WatchMesh(StillList l)
    {
        for (int i = 0; i < _meshes.Count; i++)
        {
            SharedMesh m = _meshes[i];
            if (ReferenceEquals(m.Mesh, l.Mesh) && m.Version == l.MeshVersion && ReferenceEquals(m.Low, l.Low)) return;
        }
        _meshes.Add(new SharedMesh(l.Mesh, l.MeshVersion, l.Low));
    }

    /// <summary>A mesh as its lists were made from it: its data's version and its stand-in then.</summary>
    private readonly record struct SharedMesh(Mesh Mesh, int Version, Mesh? Low)
    {
        public bool Changed => Mesh.Version != Version || !ReferenceEquals(Mesh.LowDetail, Low);
    }

    /// <summary>Hands every member back to the walk; the list is emptied when the registry's let-go ones are dropped.</summary>
    private static void LetAllGo(StillList l, RenderRegistry registry)
    {
        for (int k = l.Count - 1; k >= 0; k--) registry.LetGoStill(l.Renderers[k]);
    }

    private void DropLetGo(RenderRegistry registry)
    {
        IReadOnlyList<MeshRenderer> gone = registry.LetGoRenderers;
        if (gone.Count == 0) return;
        for (int i = 0; i < gone.Count; i++)
        {
            MeshRenderer r = gone[i];
            if (r.RendererState is not StillList l) continue;
            if (l.Remove(r) && ReferenceEquals(l.Owner, this)) Members--;
            r.RendererState = null;
        }
        registry.ClearLetGo();
    }

    /// <summary>Still renderers that no list here draws (made ahead and woken later, say) go back to the walk.</summary>
    private void LetGoStrays(RenderRegistry registry)
    {
        IReadOnlyList<MeshRenderer> still = registry.StillRenderers;
        for (int i = still.Count - 1; i >= 0; i--)
        {
            MeshRenderer r = still[i];
            if (r.RendererState is StillList l && ReferenceEquals(l.Owner, this)) continue;
            if (r.RendererState is StillList other) other.Remove(r);
            r.RendererState = null;
            registry.LetGoStill(r);
        }
        DropLetGo(registry);
    }

    /// <summary>Files the repeated moving renderers of the scene as it is now.</summary>
    private void Make(RenderRegistry registry, GpuResources? gpu)
    {
        var watch = Stopwatch.StartNew();
        _candidates.Clear();
        StillListBuilder.Repeated(registry.DynamicRenderers, _candidates);
        if (_candidates.Count == 0) return;
        var taken = new bool[_candidates.Count];
        registry.HoldStill(_candidates, taken);
        var made = new StillListBuilder();
        for (int i = 0; i < _candidates.Count; i++)
            if (taken[i]) made.Add(_candidates[i]);
        _candidates.Clear();
        Take(made.Lists, gpu);
        Debug.Log($"Still copies: {made.Count} renderers filed into {made.Lists.Count} lists in {watch.Elapsed.TotalMilliseconds:0.0} ms.");
    }

    /// <summary>Takes the lists made ahead: what woke among the still ones stays, the rest (moved, changed, asleep) is left out.</summary>
    private void Adopt(StillListBuilder made, RenderRegistry registry, GpuResources? gpu)
    {
        var watch = Stopwatch.StartNew();
        int dropped = 0;
        for (int i = 0; i < made.Lists.Count; i++)
        {
            StillList l = made.Lists[i];
            for (int k = l.Count - 1; k >= 0; k--)
            {
                MeshRenderer r = l.Renderers[k];
                if (registry.IsStill(r)) continue;
                if (ReferenceEquals(r.RendererState, l)) r.RendererState = null;
                l.RemoveAt(k);
                dropped++;
            }
        }
        Take(made.Lists, gpu);
        _made = true;
        Debug.Log($"Still copies: {made.Count - dropped} renderers taken in {made.Lists.Count} lists made ahead ({dropped} left out) in " +
                  $"{watch.Elapsed.TotalMilliseconds:0.0} ms.");
    }

    private void Take(List<StillList> lists, GpuResources? gpu)
    {
        for (int i = 0; i < lists.Count; i++)
        {
            StillList l = lists[i];
            if (l.Count == 0) continue;
            l.Owner = this;
            Members += l.Count;
            MakeReady(l, gpu);
            if (_boxes.Length == _lists.Count)
            {
                Array.Resize(ref _boxes, Math.Max(64, _lists.Count * 2));
                Array.Resize(ref _layers, _boxes.Length);
            }
            // Widened by a hair: the union's centre and extents are rounded, and a copy whose box only touches the
            // view's edge must not be lost with the list when its own box would have been drawn.
            Bounds box = l.Box;
            box.Extents += new Vector3(1e-3f) + Vector3.Abs(box.Center) * 1e-6f;
            _boxes[_lists.Count] = box;
            _layers[_lists.Count] = l.Layer;
            _lists.Add(l);
            WatchMesh(l);
        }
    }

    /// <summary>Uploads a list's meshes and texture, so its first draw uploads nothing.</summary>
    private static void MakeReady(StillList l, GpuResources? gpu)
    {
        if (gpu is null) return;
        l.Gpu = gpu.Mesh(l.Mesh);
        l.GpuFar = l.Low is null ? null : gpu.Mesh(l.Low);
        gpu.Texture(l.Material.MainTexture);
    }

    /// <summary>Marks what the lists draw with as in use this frame, so that none of it is let go while they live.</summary>
    public void Touch(GpuResources gpu)
    {
        for (int i = 0; i < _lists.Count; i++)
        {
            StillList l = _lists[i];
            if (l.Count == 0) continue;
            if (l.Gpu is not null) gpu.Touch(l.Gpu);
            if (l.GpuFar is not null) gpu.Touch(l.GpuFar);
            if (l.Material.MainTexture is Platform.Texture2D texture) gpu.Texture(texture);
        }
    }

    /// <summary>
    /// Adds this pass's visible copies to their draw batches, each copy in the mesh its distance asks for, exactly
    /// as the walk over moving renderers would.
    /// </summary>
    public void Collect(int mask, in Frustum frustum, Vector3 camPos, bool castersOnly, List<DrawBatch> visible)
    {
        const float detail2 = RaylibRenderer.DetailDistanceM * RaylibRenderer.DetailDistanceM;
        for (int i = 0; i < _lists.Count; i++)
        {
            int held;
            if ((mask & (1 << _layers[i])) == 0 || (held = frustum.Holding(_boxes[i])) < 0) continue;
            StillList l = _lists[i];
            if (l.Count == 0) continue;
            if (castersOnly && !l.Material.CastsShadows) continue;
            Mesh? low = l.Low;
            // Planes that hold the whole list need not be tried for its copies.
            bool whole = held == Frustum.AllPlanes;
            // Margins keep the list-wide answers to boxes whose every copy would answer the same one by one.
            bool allFar = low is not null && NearestDistanceSquared(l.Box, camPos) > detail2 * 1.001f;
            bool allNear = low is null || FarthestDistanceSquared(l.Box, camPos) < detail2 * 0.999f;
            if (whole && (allFar || allNear))
            {
                DrawBatch b = Shown(allFar ? l.FarBatch! : l.NearBatch, visible);
                b.AddRange(l.RaylibWorld, l.Count, l.AnyMirrored);
                continue;
            }
            for (int k = 0; k < l.Count; k++)
            {
                ref readonly Bounds bounds = ref l.Bounds[k];
                if (!whole && !frustum.Intersects(bounds, held)) continue;
                DrawBatch b = Shown(ReferenceEquals(RaylibRenderer.MeshSeenFrom(l.Mesh, bounds, camPos), l.Mesh) ? l.NearBatch : l.FarBatch!, visible);
                b.Add(l.RaylibWorld[k], l.Mirrored[k]);
            }
        }
    }

    private static DrawBatch Shown(DrawBatch b, List<DrawBatch> visible)
    {
        if (b.Count == 0) visible.Add(b);
        return b;
    }

    private static float NearestDistanceSquared(in Bounds b, Vector3 p) => Vector3.DistanceSquared(Vector3.Clamp(p, b.Min, b.Max), p);

    private static float FarthestDistanceSquared(in Bounds b, Vector3 p)
    {
        Vector3 d = Vector3.Abs(p - b.Center) + b.Extents;
        return d.LengthSquared();
    }
}
