using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// The live renderers, cameras, lights and 3D texts of one engine. Components add and remove themselves as
/// they go live and dormant, so the renderer never walks the scene tree. Renderers on static objects are kept
/// apart: the renderer merges them, and <see cref="StaticVersion"/> tells it when to merge again.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> ByEngine = new();

    private readonly SlotList<MeshRenderer> _dynamic = new();
    private readonly SlotList<MeshRenderer> _static = new();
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

    /// <summary>Live renderers that may move, drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic.Items;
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

    internal void Add(MeshRenderer r)
    {
        if (r.RegistrySlot >= 0) return;
        r.RegisteredStatic = r.GameObject.IsStatic;
        Join(r.RegisteredStatic ? _static : _dynamic, r);
        if (r.RegisteredStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.RegistrySlot < 0) return;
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
