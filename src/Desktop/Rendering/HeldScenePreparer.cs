using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Readies, while the loading screen draws, what a scene built ahead and held (<see cref="HeldBuild"/>) shows in
/// its first frame: its static chunks are merged on a worker thread and uploaded a few a frame, the meshes and
/// textures of its moving renderers uploaded, its repeated moving renderers filed into still lists (and marked so that
/// they join the registry's still ones unless they move first), the pictures of its 3D texts made. When the scene wakes, the static
/// merge takes the chunks whose meshes and places are still the same; the rest (the scene was thrown away, or
/// changed as it woke) are let go. GL calls stay on the main thread.
/// </summary>
internal sealed class HeldScenePreparer : IDisposable
{
    /// <summary>Main-thread milliseconds a frame spends at most on uploads ahead, so the loading bar keeps moving.</summary>
    public const double FrameBudgetMs = 4.0;

    private readonly List<MeshRenderer> _statics = new();
    private List<MeshRenderer> _dynamics = new();
    // The moving renderers of the held set gathered before the last, hidden ones too: the scene that woke with them.
    private List<MeshRenderer> _lastDynamics = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<HeldMaterial> _materials = new();
    private readonly HashSet<HeldMaterial> _seenMaterials = new();
    private int _heldVersion;
    private int _nextDynamic, _nextText, _nextStill;
    // The held set's repeated moving renderers, filed into still lists a few a frame; the last set's lists wait to be taken.
    private readonly List<MeshRenderer> _stillCandidates = new();
    private StillListBuilder? _still, _stillHandover;
    // The held set being readied, and the one the scene just woke with (offered to this frame's merge only).
    private Merge? _current, _handover;

    private enum SetUp { Done, Plan, Materials }
    private SetUp _setUp;

    /// <summary>True in a frame this preparer spent setting up a newly held set, so other work ahead waits a frame.</summary>
    public bool SetUpThisFrame { get; private set; }

    /// <summary>Static chunks readied ahead and waiting for their scene (merged or on the GPU).</summary>
    public int WaitingChunks => (_current?.Waiting ?? 0) + (_handover?.Waiting ?? 0);

    /// <summary>A material the held set draws with, and whether moving renderers use it (they may draw it instanced).</summary>
    public readonly record struct HeldMaterial(Material Material, bool Moving, bool Curved);

    /// <summary>The materials the held set draws with, static chunks' first; empty when nothing is held.</summary>
    public IReadOnlyList<HeldMaterial> Materials => _materials;

    /// <summary>Moves on whenever <see cref="Materials"/> is gathered again.</summary>
    public int MaterialsVersion { get; private set; }

    /// <summary>Static chunks of the held set that are on the GPU already.</summary>
    public int UploadedChunks => _current?.UploadedCount ?? 0;

    /// <summary>
    /// Sees what is held now and does this frame's share of the work. <paramref name="upload"/> false (tests
    /// without a window) plans and merges but touches no GPU.
    /// </summary>
    public void BeforeFrame(RenderRegistry registry, GpuResources? gpu, TextMeshDrawer? texts, bool upload = true)
    {
        if (registry.HeldVersion != _heldVersion)
        {
            _heldVersion = registry.HeldVersion;
            Drop(ref _handover);
            _handover = _current;
            _current = null;
            if (_dynamics.Count > 0) (_lastDynamics, _dynamics) = (_dynamics, _lastDynamics);
            registry.CollectHeld(_statics, _dynamics, _texts);
            _nextDynamic = _nextText = _nextStill = 0;
            if (_still is not null) _stillHandover = _still;
            _stillCandidates.Clear();
            StillListBuilder.Repeated(_dynamics, _stillCandidates);
            _still = _stillCandidates.Count > 0 ? new StillListBuilder() : null;
            _materials.Clear();
            MaterialsVersion++;
            _setUp = _statics.Count > 0 ? SetUp.Plan : SetUp.Materials;
            SetUpThisFrame = true;
            return;
        }
        // A level's plan and its materials cost tens of milliseconds each on a busy machine: one a frame, so the
        // loading bar keeps moving.
        SetUpThisFrame = _setUp != SetUp.Done;
        if (_setUp == SetUp.Plan)
        {
            _current = Merge.Start(StaticChunkPlanner.Plan(_statics));
            _setUp = SetUp.Materials;
            return;
        }
        if (_setUp == SetUp.Materials)
        {
            CollectMaterials(_current?.Plans);
            _setUp = SetUp.Done;
            return;
        }
        bool chunksLeft = _current is not null && _current.UploadedCount < _current.Plans.Count;
        if (!chunksLeft && _nextDynamic >= _dynamics.Count && _nextText >= _texts.Count && _nextStill >= _stillCandidates.Count) return;
        long start = Stopwatch.GetTimestamp();
        // Filing is a few milliseconds of plain work in all; the uploads may take every frame the bar has left on a
        // busy machine, so filing goes first and is surely done before the level wakes.
        FileStill(registry, start);
        if (upload) _current?.UploadSome(start);
        UploadDynamic(upload ? gpu : null, start);
        if (!upload) return;
        // One text picture a frame: each costs a few milliseconds on a software renderer.
        if (texts is not null && _nextText < _texts.Count && !OverBudget(start))
        {
            TextMesh t = _texts[_nextText++];
            if (!t.IsDestroyed) texts.Prepare(t);
        }
    }

    /// <summary>The still lists made for the held set before the last change of what is held (it woke, or changed); null once taken.</summary>
    public StillListBuilder? TakeStill()
    {
        StillListBuilder? made = _stillHandover;
        _stillHandover = null;
        return made;
    }

    /// <summary>Renderers of the held set filed into still lists so far.</summary>
    public int FiledStill => _still?.Count ?? 0;

    private void FileStill(RenderRegistry registry, long start)
    {
        if (_still is null) return;
        // Checked every few renderers: a clock read costs about what filing one does.
        while (_nextStill < _stillCandidates.Count && ((_nextStill & 31) != 0 || !OverBudget(start)))
        {
            MeshRenderer r = _stillCandidates[_nextStill++];
            if (r.Mesh is not null && r.Material is not null && registry.HoldStillAhead(r)) _still.Add(r);
        }
    }

    /// <summary>
    /// The moving renderers, hidden ones too, of the held set that was last released or replaced: the renderer
    /// readies them as their scene starts. Taking them empties the list.
    /// </summary>
    public List<MeshRenderer> TakeWokenDynamics()
    {
        List<MeshRenderer> list = _lastDynamics;
        _lastDynamics = new List<MeshRenderer>();
        return list;
    }

    /// <summary>The chunk made ahead for <paramref name="plan"/>, on the GPU, if the scene woke with it unchanged; else null.</summary>
    public StaticChunk? Take(ChunkPlan plan) => _handover?.Take(plan);

    /// <summary>After this frame's merge: whatever it did not take is let go.</summary>
    public void AfterMerge() => Drop(ref _handover);

    private void CollectMaterials(List<ChunkPlan>? plans)
    {
        _materials.Clear();
        MaterialsVersion++;
        if (plans is not null)
            foreach (ChunkPlan p in plans) AddMaterial(new HeldMaterial(p.Key.Material, false, p.Key.Curved));
        foreach (MeshRenderer r in _dynamics)
            if (r.Material is not null) AddMaterial(new HeldMaterial(r.Material, true, r.Mesh is not null && CurvedMeshes.IsCurved(r.Mesh)));
        _seenMaterials.Clear();
    }

    private void AddMaterial(HeldMaterial m)
    {
        if (_seenMaterials.Add(m)) _materials.Add(m);
    }

    private void UploadDynamic(GpuResources? gpu, long start)
    {
        if (gpu is null) return;
        while (_nextDynamic < _dynamics.Count && !OverBudget(start))
        {
            MeshRenderer r = _dynamics[_nextDynamic++];
            if (r.IsDestroyed) continue;
            if (r.Mesh is not null)
            {
                gpu.KeepForNextScene(r.Mesh);
                if (r.Mesh.LowDetail is not null) gpu.KeepForNextScene(r.Mesh.LowDetail);
            }
            if (r.Material?.MainTexture is Platform.Texture2D texture) gpu.KeepForNextScene(texture);
        }
    }

    private static bool OverBudget(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds >= FrameBudgetMs;

    private static void Drop(ref Merge? merge)
    {
        merge?.Drop();
        merge = null;
    }

    public void Dispose()
    {
        Drop(ref _current);
        Drop(ref _handover);
    }

    /// <summary>One held set's static chunks: merged in plan order by a worker, uploaded in order by the main thread.</summary>
    private sealed class Merge
    {
        public readonly List<ChunkPlan> Plans;
        private readonly Dictionary<ChunkKey, int> _index = new();
        private readonly MergedChunk?[] _merged;
        private readonly StaticChunk?[] _gpu;
        private readonly bool[] _taken;
        private readonly CancellationTokenSource _cancel = new();
        private Task _work = Task.CompletedTask;
        private int _mergedCount;
        private bool _failed;

        private Merge(List<ChunkPlan> plans)
        {
            Plans = plans;
            _merged = new MergedChunk?[plans.Count];
            _gpu = new StaticChunk?[plans.Count];
            _taken = new bool[plans.Count];
            for (int i = 0; i < plans.Count; i++) _index[plans[i].Key] = i;
        }

        /// <summary>How many chunks, in plan order, are on the GPU.</summary>
        public int UploadedCount { get; private set; }

        public int Waiting
        {
            get
            {
                int n = 0;
                for (int i = 0; i < _taken.Length; i++)
                    if (!_taken[i]) n++;
                return n;
            }
        }

        public static Merge Start(List<ChunkPlan> plans)
        {
            var m = new Merge(plans);
            CancellationToken token = m._cancel.Token;
            m._work = Task.Run(() => m.Work(token));
            return m;
        }

        private void Work(CancellationToken token)
        {
            for (int i = 0; i < Plans.Count && !token.IsCancellationRequested; i++)
            {
                _merged[i] = StaticChunkMerger.Merge(Plans[i]);
                Volatile.Write(ref _mergedCount, i + 1);
            }
        }

        public void UploadSome(long start)
        {
            int merged = Volatile.Read(ref _mergedCount);
            while (UploadedCount < merged && !OverBudget(start))
            {
                _gpu[UploadedCount] = StaticBatcher.Upload(_merged[UploadedCount]!);
                _merged[UploadedCount] = null;
                UploadedCount++;
            }
        }

        public StaticChunk? Take(ChunkPlan plan)
        {
            if (!_index.TryGetValue(plan.Key, out int i) || _taken[i] || !Plans[i].SameAs(plan)) return null;
            if (_gpu[i] is null && (!WaitForWorker() || _merged[i] is null)) return null;
            _taken[i] = true;
            StaticChunk chunk = _gpu[i] ?? StaticBatcher.Upload(_merged[i]!);
            _gpu[i] = null;
            _merged[i] = null;
            return chunk;
        }

        private bool WaitForWorker()
        {
            if (_failed) return false;
            try
            {
                _work.Wait();
                return true;
            }
            catch (AggregateException ex)
            {
                _failed = true;
                Debug.LogWarning("Static geometry could not be merged ahead; it is merged now: " + ex.InnerException?.Message);
                return false;
            }
        }

        /// <summary>Lets go of what was not taken: the worker stops at its next chunk, GPU copies are unloaded.</summary>
        public void Drop()
        {
            _cancel.Cancel();
            for (int i = 0; i < _gpu.Length; i++)
            {
                _gpu[i]?.Release();
                _gpu[i] = null;
                _taken[i] = true;
            }
            Array.Clear(_merged);
        }
    }
}
