using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// The live renderers, cameras, lights and 3D texts of one engine. Components add and remove themselves as
/// they go live and dormant, so the renderer never walks the scene tree. Renderers on static objects are kept
/// apart: the renderer merges them, and <see cref="StaticVersion"/> tells it when to merge again. Moving renderers
/// that the renderer holds still (<see cref="HoldStill"/>) are kept apart too until they move or change.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> ByEngine = new();

    private readonly SlotList<MeshRenderer> _dynamic = new();
    private readonly SlotList<MeshRenderer> _static = new();
    private readonly SlotList<MeshRenderer> _still = new();
    private readonly List<MeshRenderer> _letGo = new(256);
    private readonly SlotList<Camera> _cameras = new();
    private readonly SlotList<Light> _lights = new();
    private readonly SlotList<TextMesh> _texts = new();
    private readonly Engine _engine;
    private readonly HashSet<Component> _seenHeld = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _asleepRenderers = new();
    private readonly List<TextMesh> _asleepTexts = new();

    private RenderRegistry(Engine engine) => _engine = engine;

    /// <summary>The engine's fog, ambient light and sky.</summary>
    public readonly RenderSettings Settings = new();

    /// <summary>Moves on whenever a static renderer joins or leaves.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The registry of an engine, made on first use.</summary>
    public static RenderRegistry Of(Engine engine) => ByEngine.GetValue(engine, static e =>
    {
        var registry = new RenderRegistry(e);
        // Sky, fog and ambient belong to a scene: each scene starts from the defaults and sets its own.
        e.Scenes.Unloaded += _ => registry.Settings.Reset();
        return registry;
    });

    /// <summary>Live renderers that may move, drawn one by one; those held still are not among them.</summary>
    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic.Items;
    /// <summary>Live renderers that may move but are held still: the window's renderer draws them from lists of its own.</summary>
    public IReadOnlyList<MeshRenderer> StillRenderers => _still.Items;

    /// <summary>
    /// Renderers let go from the still set since <see cref="ClearLetGo"/>: their transform (or an ancestor) was
    /// marked moved, their mesh or material was swapped, their object changed layer, or they left (switched off,
    /// hidden, destroyed). Those still live are among <see cref="DynamicRenderers"/> again.
    /// </summary>
    public IReadOnlyList<MeshRenderer> LetGoRenderers => _letGo;

    /// <summary>Forgets the renderers let go so far, once the reader has dropped them from its lists.</summary>
    public void ClearLetGo() => _letGo.Clear();

    /// <summary>
    /// Takes the live moving renderers among <paramref name="renderers"/> out of <see cref="DynamicRenderers"/> (which
    /// keeps its order) into <see cref="StillRenderers"/>, where they stay until they move or change. Others (static,
    /// not live, held already) are left as they are; <paramref name="taken"/> gets, per renderer, whether it was taken.
    /// </summary>
    public int HoldStill(IReadOnlyList<MeshRenderer> renderers, bool[] taken)
    {
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            bool take = r.RegistrySlot >= 0 && !r.RegisteredStatic && r.HeldStillBy is null && !r.IsDestroyed &&
                        ReferenceEquals(_dynamic.Items[r.RegistrySlot], r);
            taken[i] = take;
            if (!take) continue;
            r.HeldStillBy = this;
            n++;
        }
        if (n == 0) return 0;
        // One pass keeps the moving ones in their order, which is the draw order.
        List<MeshRenderer> items = _dynamic.Items;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            MeshRenderer r = items[i];
            if (r.HeldStillBy is not null)
            {
                r.RegistrySlot = _still.Add(r);
                r.Transform.WatchStill(r);
                continue;
            }
            r.RegistrySlot = kept;
            items[kept++] = r;
        }
        items.RemoveRange(kept, items.Count - kept);
        return n;
    }

    /// <summary>Whether the renderer is live among the still ones.</summary>
    public bool IsStill(MeshRenderer r) => r.RegistrySlot >= 0 && ReferenceEquals(r.HeldStillBy, this);

    /// <summary>Hands a still renderer back to the moving ones (listed among <see cref="LetGoRenderers"/>); others are left alone.</summary>
    public void LetGoStill(MeshRenderer r) => LetGo(r);

    /// <summary>
    /// Marks a renderer of objects built ahead and held (<see cref="CollectHeld"/>), which would join as a moving one,
    /// to join among the still ones instead, unless it moves or changes before (then it joins as a moving one and is
    /// listed among <see cref="LetGoRenderers"/>). False for a renderer that is live, static or will not join; true
    /// again for one marked already.
    /// </summary>
    public bool HoldStillAhead(MeshRenderer r)
    {
        if (r.RegistrySlot >= 0 || r.IsDestroyed) return false;
        if (r.HeldStillBy is not null) return ReferenceEquals(r.HeldStillBy, this);
        GameObject go = r.GameObject;
        if (go.IsStatic || !r.EnabledSelf || !go.ActiveInHierarchy) return false;
        r.HeldStillBy = this;
        r.Transform.WatchStill(r);
        return true;
    }

    /// <summary>A still renderer moved or changed: it goes back among the moving ones (if it is live).</summary>
    internal void LetGo(MeshRenderer r)
    {
        if (!ReferenceEquals(r.HeldStillBy, this)) return;
        bool live = r.RegistrySlot >= 0;
        Unhold(r);
        if (live) Join(_dynamic, r);
    }

    private void Unhold(MeshRenderer r)
    {
        r.HeldStillBy = null;
        r.Transform.UnwatchStill(r);
        Leave(_still, r);
        _letGo.Add(r);
    }
    /// <summary>Live renderers of static objects, which the renderer may merge.</summary>
    public IReadOnlyList<MeshRenderer> StaticRenderers => _static.Items;
    /// <summary>Live cameras.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;
    /// <summary>Live texts in the world.</summary>
    public IReadOnlyList<TextMesh> Texts => _texts.Items;

    /// <summary>Moves on whenever what waits to join changes: objects built ahead and held, released or thrown away.</summary>
    public int HeldVersion => _engine.HeldVersion;

    /// <summary>
    /// The renderers and 3D texts of objects built ahead and held (<see cref="HeldBuild"/>) that will join when they
    /// wake, in the order they will join as things stand (a renderer prepares them while they wait). Code that wakes
    /// with them may still change them: take this as a forecast, not a promise. After those that join,
    /// <paramref name="dynamics"/> and <paramref name="texts"/> also have the ones on objects held switched off, which
    /// the scene may switch on as it wakes (a level's trains).
    /// </summary>
    public void CollectHeld(List<MeshRenderer> statics, List<MeshRenderer> dynamics, List<TextMesh> texts)
    {
        statics.Clear();
        dynamics.Clear();
        texts.Clear();
        List<HeldBuild> holds = _engine.Holds;
        for (int h = 0; h < holds.Count; h++)
        {
            if (!holds[h].Holding) continue;
            List<Component> held = holds[h].Components;
            for (int i = 0; i < held.Count; i++)
            {
                Component c = held[i];
                // A component touched more than once in the build wakes at its first place in the list.
                if (c is not RenderComponent rc || !_seenHeld.Add(c) || rc.IsDestroyed) continue;
                GameObject go = rc.GameObject;
                bool joins = rc.EnabledSelf && go.ActiveInHierarchy;
                if (rc is MeshRenderer r)
                {
                    if (!go.IsStatic) (joins ? dynamics : _asleepRenderers).Add(r);
                    else if (joins) statics.Add(r);
                }
                else if (rc is TextMesh t) (joins ? texts : _asleepTexts).Add(t);
            }
        }
        dynamics.AddRange(_asleepRenderers);
        texts.AddRange(_asleepTexts);
        _asleepRenderers.Clear();
        _asleepTexts.Clear();
        _seenHeld.Clear();
    }

    /// <summary>Makes room for this many moving renderers live at once (hidden ones of the scene that are shown later).</summary>
    public void ReserveDynamic(int count) => _dynamic.Items.EnsureCapacity(count);

    internal void Add(MeshRenderer r)
    {
        if (r.RegistrySlot >= 0) return;
        r.RegisteredStatic = r.GameObject.IsStatic;
        if (r.HeldStillBy is not null)
        {
            if (!r.RegisteredStatic && ReferenceEquals(r.HeldStillBy, this))
            {
                Join(_still, r);
                return;
            }
            Unhold(r);
        }
        Join(r.RegisteredStatic ? _static : _dynamic, r);
        if (r.RegisteredStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.RegistrySlot < 0) return;
        if (r.HeldStillBy is not null)
        {
            Unhold(r);
            return;
        }
        Leave(r.RegisteredStatic ? _static : _dynamic, r);
        if (r.RegisteredStatic) StaticVersion++;
    }

    internal void Add(Camera c) => Join(_cameras, c);
    internal void Remove(Camera c) => Leave(_cameras, c);
    internal void Add(Light l) => Join(_lights, l);
    internal void Remove(Light l) => Leave(_lights, l);
    internal void Add(TextMesh t) => Join(_texts, t);
    internal void Remove(TextMesh t) => Leave(_texts, t);

    private static void Join<T>(SlotList<T> list, T item) where T : RenderComponent
    {
        if (item.RegistrySlot < 0) item.RegistrySlot = list.Add(item);
    }

    private static void Leave<T>(SlotList<T> list, T item) where T : RenderComponent
    {
        if (item.RegistrySlot < 0) return;
        list.RemoveAt(item.RegistrySlot);
        item.RegistrySlot = -1;
    }

    /// <summary>The live light that stands for the sun: the brightest directional one, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (Light l in _lights.Items)
                if (best is null || l.Intensity > best.Intensity) best = l;
            return best;
        }
    }

    /// <summary>A list that removes by swapping the last item into the hole and telling the moved item its new slot.</summary>
    private sealed class SlotList<T> where T : RenderComponent
    {
        public readonly List<T> Items = new();

        public int Add(T item)
        {
            Items.Add(item);
            return Items.Count - 1;
        }

        public void RemoveAt(int slot)
        {
            int last = Items.Count - 1;
            if (slot < last)
            {
                Items[slot] = Items[last];
                Items[slot].RegistrySlot = slot;
            }
            Items.RemoveAt(last);
        }
    }
}
