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

    public readonly RenderSettings Settings = new();

    /// <summary>Moves on whenever a static renderer joins or leaves.</summary>
    public int StaticVersion { get; private set; }

    public static RenderRegistry Of(Engine engine) => ByEngine.GetValue(engine, static _ => new RenderRegistry());

    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic.Items;
    public IReadOnlyList<MeshRenderer> StaticRenderers => _static.Items;
    public IReadOnlyList<Camera> Cameras => _cameras.Items;
    public IReadOnlyList<Light> Lights => _lights.Items;
    public IReadOnlyList<TextMesh> Texts => _texts.Items;

    internal void Add(MeshRenderer r)
    {
        if (r.RegistrySlot >= 0) return;
        r.RegisteredStatic = r.GameObject.IsStatic;
        if (r.RegisteredStatic)
        {
            r.RegistrySlot = _static.Add(r);
            StaticVersion++;
        }
        else r.RegistrySlot = _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.RegistrySlot < 0) return;
        if (r.RegisteredStatic)
        {
            _static.RemoveAt(r.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
            StaticVersion++;
        }
        else _dynamic.RemoveAt(r.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
        r.RegistrySlot = -1;
    }

    internal void Add(Camera c)
    {
        if (c.RegistrySlot < 0) c.RegistrySlot = _cameras.Add(c);
    }

    internal void Remove(Camera c)
    {
        if (c.RegistrySlot < 0) return;
        _cameras.RemoveAt(c.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
        c.RegistrySlot = -1;
    }

    internal void Add(Light l)
    {
        if (l.RegistrySlot < 0) l.RegistrySlot = _lights.Add(l);
    }

    internal void Remove(Light l)
    {
        if (l.RegistrySlot < 0) return;
        _lights.RemoveAt(l.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
        l.RegistrySlot = -1;
    }

    internal void Add(TextMesh t)
    {
        if (t.RegistrySlot < 0) t.RegistrySlot = _texts.Add(t);
    }

    internal void Remove(TextMesh t)
    {
        if (t.RegistrySlot < 0) return;
        _texts.RemoveAt(t.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
        t.RegistrySlot = -1;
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

    /// <summary>A list that removes by swapping the last item into the hole, telling the moved item its new slot.</summary>
    private sealed class SlotList<T> where T : class
    {
        public readonly List<T> Items = new();

        public int Add(T item)
        {
            Items.Add(item);
            return Items.Count - 1;
        }

        public void RemoveAt(int slot, System.Action<T, int> moved)
        {
            int last = Items.Count - 1;
            if (slot < last)
            {
                Items[slot] = Items[last];
                moved(Items[slot], slot);
            }
            Items.RemoveAt(last);
        }
    }
}
