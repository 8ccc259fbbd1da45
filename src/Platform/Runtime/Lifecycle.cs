using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// Keeps the live behaviours in their per-moment lists and runs the state changes of components.
/// While a build is open (a scene or a clone being assembled) state changes wait, so that content can
/// set fields after adding a component and the component still wakes with them set.
/// </summary>
internal sealed class Lifecycle
{
    internal const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2;

    private int _buildDepth;
    private int _templateDepth;
    private List<Component> _pending = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startScratch = new();
    internal readonly BehaviourList Fixed = new(FixedSlot);
    internal readonly BehaviourList Updates = new(UpdateSlot);
    internal readonly BehaviourList Late = new(LateSlot);
    private readonly HashSet<Behaviour> _all = new();

    public bool InTemplate => _templateDepth > 0;
    public bool Building => _buildDepth > 0;

    /// <summary>A snapshot of every live behaviour, for the application-wide events.</summary>
    public Behaviour[] SnapshotLive()
    {
        var list = new Behaviour[_all.Count];
        _all.CopyTo(list);
        Array.Sort(list, (a, b) => a.GameObject.Serial.CompareTo(b.GameObject.Serial));
        return list;
    }

    public BuildScope Build()
    {
        _buildDepth++;
        return new BuildScope(this, false);
    }

    public BuildScope Template()
    {
        _templateDepth++;
        _buildDepth++;
        return new BuildScope(this, true);
    }

    internal void EndBuild(bool template)
    {
        if (template) _templateDepth--;
        _buildDepth--;
        WakePending();
    }

    /// <summary>
    /// Wakes the components that wait for the end of a build, once no build is open. Called from a component
    /// waking in such a walk, it wakes the rest of the walk there and then.
    /// </summary>
    internal void WakePending()
    {
        if (_buildDepth > 0) return;
        // Components woken here may build more; those land in the list and are taken in the same walk.
        for (int i = 0; i < _pending.Count; i++) _pending[i].RefreshState();
        _pending.Clear();
    }

    /// <summary>Opens a build whose components are held back when it ends; returns the mark for <see cref="EndHeldBuild"/>.</summary>
    internal int BeginHeldBuild()
    {
        _buildDepth++;
        return _pending.Count;
    }

    /// <summary>Closes a held build without waking anything; returns its components, in the order they were touched.</summary>
    internal List<Component> EndHeldBuild(int mark)
    {
        List<Component> held = _pending.GetRange(mark, _pending.Count - mark);
        _pending.RemoveRange(mark, held.Count);
        _buildDepth--;
        return held;
    }

    /// <summary>
    /// Takes every open build aside (a stepped build between its steps): its depths and waiting components, which
    /// change places with the empty <paramref name="pending"/> (a level's thousands are not copied each step).
    /// </summary>
    internal void Park(out int depth, out int templateDepth, ref List<Component> pending)
    {
        depth = _buildDepth;
        templateDepth = _templateDepth;
        (pending, _pending) = (_pending, pending);
        _pending.Clear();
        _buildDepth = _templateDepth = 0;
    }

    /// <summary>Puts back what <see cref="Park"/> took aside; no build may be open. <paramref name="pending"/> comes back empty.</summary>
    internal void Resume(int depth, int templateDepth, ref List<Component> pending)
    {
        _buildDepth += depth;
        _templateDepth += templateDepth;
        if (_pending.Count == 0) (pending, _pending) = (_pending, pending);
        else
        {
            _pending.AddRange(pending);
            pending.Clear();
        }
    }

    /// <summary>Puts held components back in line, to wake when the open build ends.</summary>
    internal void Release(List<Component> held) => _pending.AddRange(held);

    public void Touch(Component c)
    {
        if (_buildDepth > 0) _pending.Add(c);
        else c.RefreshState();
    }

    public void Touch(GameObject go)
    {
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Touch(comps[i]);
    }

    public void Register(Behaviour b)
    {
        _all.Add(b);
        if (!b.Started)
        {
            if (b.Info.Start) _startQueue.Add(b);
            else b.Started = true;
        }
        if (b.Info.FixedUpdate) Fixed.Add(b);
        if (b.Info.Update) Updates.Add(b);
        if (b.Info.LateUpdate) Late.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        _all.Remove(b);
        Fixed.Remove(b);
        Updates.Remove(b);
        Late.Remove(b);
    }

    /// <summary>Runs Start for behaviours that went live since the last call.</summary>
    public void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (Behaviour b in _startScratch)
            {
                if (b.Started || !b.IsLive) continue;
                try
                {
                    b.DoStart();
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                }
            }
        }
        _startScratch.Clear();
    }

    internal readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle _owner;
        private readonly bool _template;

        public BuildScope(Lifecycle owner, bool template)
        {
            _owner = owner;
            _template = template;
        }

        public void Dispose() => _owner.EndBuild(_template);
    }
}

/// <summary>A list of behaviours that tolerates adds and removes while it is being walked.</summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _walking;
    private bool _holes;
    // Sized ahead: an object shown from an Update (a button shown as a camera shot ends) must not grow it.
    private readonly List<Behaviour> _added = new(16);

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _count + _added.Count;

    public void Add(Behaviour b)
    {
        if (b.Slots[_slot] >= 0) return;
        if (_walking)
        {
            b.Slots[_slot] = int.MaxValue; // queued
            _added.Add(b);
            return;
        }
        Append(b);
    }

    private void Append(Behaviour b)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        b.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.Slots[_slot];
        if (i < 0) return;
        b.Slots[_slot] = -1;
        if (i == int.MaxValue)
        {
            _added.Remove(b);
            return;
        }
        _items[i] = null;
        _holes = true;
        if (!_walking) Compact();
    }

    /// <summary>Calls the moment of this list on every started behaviour, logging and skipping any that throw.</summary>
    public void Walk()
    {
        _walking = true;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                Behaviour? b = _items[i];
                if (b is null || !b.Started) continue;
                try
                {
                    switch (_slot)
                    {
                        case Lifecycle.FixedSlot: b.DoFixedUpdate(); break;
                        case Lifecycle.UpdateSlot: b.DoUpdate(); break;
                        default: b.DoLateUpdate(); break;
                    }
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes) Compact();
            if (_added.Count > 0)
            {
                foreach (Behaviour b in _added)
                {
                    b.Slots[_slot] = -1;
                    Append(b);
                }
                _added.Clear();
            }
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            Behaviour? b = _items[r];
            if (b is null) continue;
            b.Slots[_slot] = w;
            _items[w++] = b;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = false;
    }
}
