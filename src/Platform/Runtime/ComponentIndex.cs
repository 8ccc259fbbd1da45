using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// The components of the registry's objects, by class, each class in the order a walk over the objects meets them
/// (creation order of the objects, then their order on the object), so that a find by type costs the components of
/// the classes it asks for, not every object of the scene. Destroyed components stay until their class is half dead
/// or a search passes over them. Transforms are not filed: every object has one, and the registry walks its objects for them.
/// </summary>
internal sealed class ComponentIndex
{
    private sealed class ClassList
    {
        public readonly Type Type;
        public Component[] Items = new Component[8];
        public int Count;
        public int Dead;
        public long LastSerial;
        public bool Unsorted;

        public ClassList(Type type) => Type = type;
    }

    // The classes a search for one type reads; extended as classes are seen.
    private sealed class Query
    {
        public readonly List<ClassList> Lists = new();
        public int SeenUpTo;
    }

    private readonly Dictionary<Type, ClassList> _byClass = new();
    private readonly List<ClassList> _classes = new();
    private readonly Dictionary<Type, Query> _queries = new();
    private readonly List<Component> _scratch = new();
    private Entry[] _merge = new Entry[16];

    /// <summary>Notes a component class put on a scene object, even one that is held apart for now.</summary>
    public void Saw(Type type) => ListOf(type);

    /// <summary>Files a component of an object that is in the registry.</summary>
    public void Add(Component c)
    {
        if (c.Indexed || c is Transform) return;
        ClassList list = ListOf(c.GetType());
        long serial = c.GameObject.Serial;
        if (serial < list.LastSerial) list.Unsorted = true;
        else list.LastSerial = serial;
        if (list.Count == list.Items.Length) Array.Resize(ref list.Items, list.Count * 2);
        list.Items[list.Count++] = c;
        c.Indexed = true;
    }

    /// <summary>Files every component of an object that has just entered the registry.</summary>
    public void AddAll(GameObject go)
    {
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Add(comps[i]);
    }

    /// <summary>A filed component was destroyed: its class drops its dead once half of it is.</summary>
    public void Dropped(Component c)
    {
        if (!c.Indexed) return;
        c.Indexed = false;
        ClassList list = _byClass[c.GetType()];
        if (++list.Dead * 2 > list.Count) Compact(list);
    }

    /// <summary>The first component a walk over the objects would find: on an active object, and enabled if it can be switched off.</summary>
    public T? First<T>() where T : Component
    {
        List<ClassList> lists = QueryFor(typeof(T)).Lists;
        Component? best = null;
        long bestSerial = long.MaxValue;
        for (int l = 0; l < lists.Count; l++)
        {
            ClassList list = Ready(lists[l]);
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list.Items[i];
                if (!Qualifies(c, false)) continue;
                long serial = c.GameObject.Serial;
                if (serial < bestSerial || (serial == bestSerial && Before(c, best!)))
                {
                    best = c;
                    bestSerial = serial;
                }
                break;
            }
        }
        return (T?)best;
    }

    /// <summary>Every component of <typeparamref name="T"/> in walk order; inactive objects and disabled ones too when asked.</summary>
    public T[] All<T>(bool includeInactive) where T : Component
    {
        List<ClassList> lists = QueryFor(typeof(T)).Lists;
        List<Component> found = _scratch;
        found.Clear();
        _runEnds.Clear();
        for (int l = 0; l < lists.Count; l++)
        {
            ClassList list = Ready(lists[l]);
            int before = found.Count;
            for (int i = 0; i < list.Count; i++)
                if (Qualifies(list.Items[i], includeInactive)) found.Add(list.Items[i]);
            if (found.Count > before) _runEnds.Add(found.Count);
        }
        var result = new T[found.Count];
        if (_runEnds.Count > MergeRunsUpTo) SortInto(found, result);
        else if (_runEnds.Count > 1) MergeInto(found, result);
        else
            for (int i = 0; i < found.Count; i++) result[i] = (T)found[i];
        found.Clear();
        return result;
    }

    // A search over a few classes merges their lists, each already in walk order; over many it sorts.
    private const int MergeRunsUpTo = 8;
    private readonly List<int> _runEnds = new();
    private readonly int[] _cursor = new int[MergeRunsUpTo];

    private void MergeInto<T>(List<Component> found, T[] result) where T : Component
    {
        int runs = _runEnds.Count;
        for (int r = 0; r < runs; r++) _cursor[r] = r == 0 ? 0 : _runEnds[r - 1];
        for (int o = 0; o < result.Length; o++)
        {
            int best = -1;
            Component bestItem = null!;
            long bestSerial = long.MaxValue;
            for (int r = 0; r < runs; r++)
            {
                if (_cursor[r] >= _runEnds[r]) continue;
                Component c = found[_cursor[r]];
                long serial = c.GameObject.Serial;
                if (best >= 0 && (serial > bestSerial || (serial == bestSerial && !Before(c, bestItem)))) continue;
                best = r;
                bestItem = c;
                bestSerial = serial;
            }
            result[o] = (T)bestItem;
            _cursor[best]++;
        }
    }

    private static bool Qualifies(Component c, bool includeInactive)
    {
        if (c.IsDestroyed) return false;
        GameObject go = c.GameObject;
        if (go.IsDestroyed) return false;
        if (includeInactive) return true;
        return go.ActiveInHierarchy && (c is not Behaviour b || b.Enabled);
    }

    // Two components of one object: the one nearer the front of its list comes first.
    private static bool Before(Component a, Component b)
    {
        List<Component> comps = a.GameObject.Components;
        return comps.IndexOf(a) < comps.IndexOf(b);
    }

    // The two classes filed last: a scene taken in files runs of the same few classes, object after object.
    private ClassList? _last, _before;

    private ClassList ListOf(Type type)
    {
        if (ReferenceEquals(_last?.Type, type)) return _last!;
        if (ReferenceEquals(_before?.Type, type)) (_last, _before) = (_before, _last);
        else
        {
            if (!_byClass.TryGetValue(type, out ClassList? list))
            {
                list = new ClassList(type);
                _byClass.Add(type, list);
                _classes.Add(list);
            }
            _before = _last;
            _last = list;
        }
        return _last!;
    }

    private Query QueryFor(Type wanted)
    {
        if (!_queries.TryGetValue(wanted, out Query? q))
        {
            q = new Query();
            _queries.Add(wanted, q);
        }
        for (; q.SeenUpTo < _classes.Count; q.SeenUpTo++)
        {
            ClassList list = _classes[q.SeenUpTo];
            if (wanted.IsAssignableFrom(list.Type)) q.Lists.Add(list);
        }
        return q;
    }

    // A list read by a search: its dead gone and in walk order.
    private ClassList Ready(ClassList list)
    {
        if (list.Dead > 0) Compact(list);
        if (list.Unsorted) Sort(list);
        return list;
    }

    private static void Compact(ClassList list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            Component c = list.Items[r];
            if (!c.Indexed) continue;
            list.Items[w++] = c;
        }
        Array.Clear(list.Items, w, list.Count - w);
        list.Count = w;
        list.Dead = 0;
    }

    private struct Entry
    {
        public long Serial;
        public int Place;
        public Component Item;
    }

    private static readonly Comparer<Entry> WalkOrder = Comparer<Entry>.Create(static (a, b) =>
        a.Serial != b.Serial ? a.Serial.CompareTo(b.Serial) : a.Place.CompareTo(b.Place));

    // The components keyed by their object's place in the registry and their own on the object, sorted.
    private Entry[] SortedKeys(IReadOnlyList<Component> items, int count)
    {
        if (_merge.Length < count) _merge = new Entry[Math.Max(count, _merge.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            Component c = items[i];
            _merge[i] = new Entry { Serial = c.GameObject.Serial, Place = c.GameObject.Components.IndexOf(c), Item = c };
        }
        Array.Sort(_merge, 0, count, WalkOrder);
        return _merge;
    }

    private void Sort(ClassList list)
    {
        Entry[] keyed = SortedKeys(list.Items, list.Count);
        for (int i = 0; i < list.Count; i++) list.Items[i] = keyed[i].Item;
        Array.Clear(keyed, 0, list.Count);
        list.LastSerial = list.Count > 0 ? list.Items[list.Count - 1].GameObject.Serial : 0;
        list.Unsorted = false;
    }

    private void SortInto<T>(List<Component> found, T[] result) where T : Component
    {
        Entry[] keyed = SortedKeys(found, found.Count);
        for (int i = 0; i < found.Count; i++) result[i] = (T)keyed[i].Item;
        Array.Clear(keyed, 0, found.Count);
    }
}
