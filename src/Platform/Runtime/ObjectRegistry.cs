using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>Every scene object that is not a template, in creation order, for finding by name, tag and type.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new(256);
    private long _serial;
    private bool _hasDead;

    // The registry's components by class, so that a find by type reads the components it asks for.
    private readonly ComponentIndex _index = new();

    public long NextSerial() => ++_serial;

    public int Count => _objects.Count;

    public void Add(GameObject go)
    {
        if (_staging.Count > 0)
        {
            _staging[^1].Add(go);
            return;
        }
        _objects.Add(go);
        go.Registered = true;
        _index.AddAll(go);
    }

    // Objects made for a held build (a scene built ahead, a copy made ahead) wait here, apart, until it is released.
    private readonly List<List<GameObject>> _staging = new();

    public List<GameObject> BeginStaging()
    {
        var list = new List<GameObject>();
        _staging.Add(list);
        return list;
    }

    public void EndStaging(List<GameObject> list) => _staging.Remove(list);

    /// <summary>Takes the open held builds' lists aside while a stepped build waits for its next step.</summary>
    public void ParkStaging(List<List<GameObject>> into)
    {
        into.AddRange(_staging);
        _staging.Clear();
    }

    public void ResumeStaging(List<List<GameObject>> from) => _staging.AddRange(from);

    /// <summary>
    /// Takes in held objects in the order they were made, numbered as if they were made now; inside a held build
    /// that is still open they join that one's list instead.
    /// </summary>
    public void Adopt(List<GameObject> staged)
    {
        foreach (GameObject o in staged)
        {
            if (o.IsDestroyed) continue;
            o.Serial = NextSerial();
            Add(o);
        }
    }

    public void MarkDead() => _hasDead = true;

    /// <summary>Notes a component put on a scene object (not a template); filed for finding once its object is in the registry.</summary>
    public void Saw(Component c)
    {
        // A component put on an object already destroyed is never found, and would never be let go.
        if (c.GameObject.Registered && !c.GameObject.IsDestroyed) _index.Add(c);
        else _index.Saw(c.GetType());
    }

    /// <summary>A component of a scene object was destroyed.</summary>
    public void Dropped(Component c) => _index.Dropped(c);

    /// <summary>Drops destroyed objects; called once a frame after the destroys were carried out.</summary>
    public void Sweep()
    {
        if (!_hasDead) return;
        _objects.RemoveAll(o => o.IsDestroyed);
        _hasDead = false;
    }

    public List<GameObject> Snapshot() => new(_objects);

    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject o in _objects)
            {
                if (o.IsDestroyed || o.Transform.Parent is not null || o.Name != rootName) continue;
                if (slash < 0) return o.ActiveInHierarchy ? o : null;
                Transform? t = o.Transform.Find(trimmed[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (GameObject o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (GameObject o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) list.Add(o);
        return list.ToArray();
    }

    /// <summary>The first component of <typeparamref name="T"/> a walk over the objects meets: on an active object, enabled.</summary>
    public T? FindComponent<T>() where T : Component
    {
        if (!Walked<T>()) return _index.First<T>();
        foreach (GameObject o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (Component c in o.Components)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        }
        return null;
    }

    /// <summary>Every component of <typeparamref name="T"/> in the order a walk over the objects meets them.</summary>
    public T[] FindComponents<T>(bool includeInactive = false) where T : Component
    {
        if (!Walked<T>()) return _index.All<T>(includeInactive);
        var list = new List<T>();
        foreach (GameObject o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (Component c in o.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    // Every object has its transform, so transforms are not filed in the index (a third of a scene's components,
    // taken in as a level wakes); a find that takes them in walks the objects.
    private static bool Walked<T>() => typeof(T).IsAssignableFrom(typeof(Transform));
}
