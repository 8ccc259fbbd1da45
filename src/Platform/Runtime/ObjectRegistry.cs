using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>Every scene object that is not a template, in creation order, for finding by name, tag and type.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new(256);
    private long _serial;
    private bool _hasDead;

    // Every component class ever put on a scene object, so that a search for a class nobody has made (a level
    // asking for the front end's language object, say) answers at once instead of walking every object.
    private readonly HashSet<Type> _seenTypes = new();
    private readonly List<Type> _seenList = new();
    private readonly Dictionary<Type, int> _absentUpTo = new();

    public ObjectRegistry() => Saw(typeof(Transform));

    public long NextSerial() => ++_serial;

    public int Count => _objects.Count;

    public void Add(GameObject go) => (_staging.Count > 0 ? _staging[^1] : _objects).Add(go);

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

    /// <summary>Takes in held objects in the order they were made, numbered as if they were made now.</summary>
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

    /// <summary>Notes the class of a component put on a scene object (not a template).</summary>
    public void Saw(Type componentType)
    {
        if (_seenTypes.Add(componentType)) _seenList.Add(componentType);
    }

    /// <summary>Whether no component class seen so far is a <paramref name="wanted"/>; the answer is kept until a new class is seen.</summary>
    private bool NeverMade(Type wanted)
    {
        int known = _absentUpTo.TryGetValue(wanted, out int upTo) ? upTo : 0;
        if (known < 0) return false;
        for (int i = known; i < _seenList.Count; i++)
        {
            if (!wanted.IsAssignableFrom(_seenList[i])) continue;
            _absentUpTo[wanted] = -1;
            return false;
        }
        _absentUpTo[wanted] = _seenList.Count;
        return true;
    }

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

    public T? FindComponent<T>() where T : Component
    {
        if (NeverMade(typeof(T))) return null;
        foreach (GameObject o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (Component c in o.Components)
                if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        }
        return null;
    }

    public T[] FindComponents<T>(bool includeInactive = false) where T : Component
    {
        if (NeverMade(typeof(T))) return Array.Empty<T>();
        var list = new List<T>();
        foreach (GameObject o in _objects)
        {
            if (o.IsDestroyed || o.IsTemplate || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (Component c in o.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
        }
        return list.ToArray();
    }
}
