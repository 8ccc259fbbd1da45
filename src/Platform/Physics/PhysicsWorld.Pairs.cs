using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

public sealed partial class PhysicsWorld
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private readonly struct PairEvent
    {
        public readonly ContactPair Pair;
        public readonly EventKind Kind;
        public readonly bool ToA, ToB;

        public PairEvent(ContactPair pair, EventKind kind, bool toA, bool toB)
        {
            Pair = pair;
            Kind = kind;
            ToA = toA;
            ToB = toB;
        }
    }

    // Sort-and-sweep along the longer horizontal spread of the scene (PhysicsWorld.Sweep.cs); buffers are kept between steps.
    private int[] _moving = new int[64];
    private int _movers;
    private bool _movingKnown;
    // Sized, and pairs made, ahead: a train running into new triggers and contacts mid-level must not allocate.
    private const int PairsAhead = 64;
    private readonly Dictionary<long, ContactPair> _pairs = new(4 * PairsAhead);
    private readonly List<long> _endedKeys = new(PairsAhead);
    private readonly List<ContactPair> _released = new(PairsAhead);
    private readonly Stack<ContactPair> _pairPool = MakePairs();
    private readonly List<PairEvent> _events = new(4 * PairsAhead);

    private static Stack<ContactPair> MakePairs()
    {
        var pool = new Stack<ContactPair>(4 * PairsAhead);
        for (int i = 0; i < PairsAhead; i++) pool.Push(new ContactPair());
        return pool;
    }
    private int _stamp;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindPairs(float dt)
    {
        _stamp++;
        _events.Clear();
        DropDeparted();
        OrderSweep();
        int n = _sweepCount;
        Collider?[] sweep = _sweep;
        float[] keys = _sweepKeys, ends = _sweepEnds;
        // Two colliders without a body never make a pair, and most colliders have none: a collider without one
        // is swept only against those with one, in the same order as the full sweep.
        // Where the colliders with a body stand in the sweep changes only with the order or the bodies.
        if (!_movingKnown)
        {
            if (_moving.Length < n) Array.Resize(ref _moving, _sweep.Length);
            _movers = 0;
            for (int i = 0; i < n; i++)
                if (_sweepMoves[i]) _moving[_movers++] = i;
            _movingKnown = true;
        }
        int movers = _movers;
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            float end = ends[i];
            while (next < movers && _moving[next] <= i) next++;
            bool moves = next > 0 && _moving[next - 1] == i;
            if (moves)
            {
                for (int j = i + 1; j < n && keys[j] <= end; j++) Consider(sweep[i]!, sweep[j]!, dt);
                continue;
            }
            for (int m = next; m < movers && keys[_moving[m]] <= end; m++) Consider(sweep[i]!, sweep[_moving[m]]!, dt);
        }

        foreach (KeyValuePair<long, ContactPair> kv in _pairs)
        {
            if (kv.Value.Stamp == _stamp) continue;
            _events.Add(new PairEvent(kv.Value, EventKind.Exit, true, true));
            _endedKeys.Add(kv.Key);
        }
        ReleaseEnded();
    }

    /// <summary>
    /// Pairs one of whose colliders left the world since the last step. A collider that was disabled or whose
    /// object was deactivated goes silently, on both sides; one that was destroyed still tells the survivor.
    /// </summary>
    private void DropDeparted()
    {
        foreach (KeyValuePair<long, ContactPair> kv in _pairs)
        {
            ContactPair p = kv.Value;
            bool a = p.AliveA, b = p.AliveB;
            if (a && b) continue;
            if (a && p.B.IsDestroyed) _events.Add(new PairEvent(p, EventKind.Exit, true, false));
            else if (b && p.A.IsDestroyed) _events.Add(new PairEvent(p, EventKind.Exit, false, true));
            _endedKeys.Add(kv.Key);
        }
        ReleaseEnded();
    }

    private void ReleaseEnded()
    {
        for (int i = 0; i < _endedKeys.Count; i++)
        {
            if (_pairs.Remove(_endedKeys[i], out ContactPair? p)) _released.Add(p);
        }
        _endedKeys.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Consider(Collider a, Collider b, float dt)
    {
        if (!a.WorldBounds.Intersects(b.WorldBounds)) return;
        Rigidbody? ra = a.AttachedRigidbody, rb = b.AttachedRigidbody;
        if (ra is null && rb is null) return;
        if (ra == rb) return;
        // A coupled train does not touch itself.
        if (ra?.Train is not null && ra.Train == rb?.Train) return;
        if (GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !Drives(ra) && !Drives(rb)) return;
        Vector3 normal = default, point = default;
        float depth = 0f;
        if (trigger ? !ShapeTests.Intersect(a.Shape, b.Shape) : !ShapeTests.Overlap(a.Shape, b.Shape, out normal, out depth, out point)) return;

        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (ra, rb) = (rb, ra);
            normal = -normal;
        }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (_pairs.TryGetValue(key, out ContactPair? pair))
        {
            _events.Add(new PairEvent(pair, EventKind.Stay, true, true));
        }
        else
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IdA = a.Id;
            pair.IdB = b.Id;
            pair.Trigger = trigger;
            _pairs.Add(key, pair);
            _events.Add(new PairEvent(pair, EventKind.Enter, true, true));
        }
        pair.Stamp = _stamp;
        if (trigger) return;

        Vector3 va = ra?.Velocity ?? Vector3.Zero, vb = rb?.Velocity ?? Vector3.Zero;
        pair.ForA.Set(a, b, point, normal, depth, vb - va);
        pair.ForB.Set(b, a, point, -normal, depth, va - vb);
        Respond(ra, rb, normal, depth, dt);
    }

    /// <summary>Solid contacts need a side that is pushed by physics or driven by rails.</summary>
    private static bool Drives(Rigidbody? body) => body is not null && (!body.IsKinematic || body.Train is not null);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            PairEvent e = _events[i];
            ContactPair p = e.Pair;
            bool aliveA = p.AliveA, aliveB = p.AliveB;
            // A handler earlier in this step may have switched one side off: that pair goes silently.
            bool gone = e.ToA != e.ToB;
            if (!gone && !(aliveA && aliveB)) continue;
            if (e.ToA && aliveA) Deliver(p.A, p, true, e.Kind);
            if (e.ToB && p.AliveB && (gone || p.AliveA)) Deliver(p.B, p, false, e.Kind);
        }
        _events.Clear();
        for (int i = 0; i < _released.Count; i++) _pairPool.Push(_released[i]);
        _released.Clear();
    }

    /// <summary>To every behaviour of the receiver's object and, if it is another object, of its body's object.</summary>
    private static void Deliver(Collider receiver, ContactPair p, bool sideA, EventKind kind)
    {
        GameObject own = receiver.GameObject;
        DeliverTo(own, p, sideA, kind);
        Rigidbody? body = receiver.AttachedRigidbody;
        if (body is not null && body.GameObject != own) DeliverTo(body.GameObject, p, sideA, kind);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DeliverTo(GameObject go, ContactPair p, bool sideA, EventKind kind)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        Collider other = sideA ? p.B : p.A;
        Collision collision = sideA ? p.ForA : p.ForB;
        List<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            LifecycleInfo info = b.Info;
            try
            {
                if (p.Trigger)
                {
                    if (kind == EventKind.Enter && info.TriggerEnter) b.DoTriggerEnter(other);
                    else if (kind == EventKind.Stay && info.TriggerStay) b.DoTriggerStay(other);
                    else if (kind == EventKind.Exit && info.TriggerExit) b.DoTriggerExit(other);
                }
                else
                {
                    if (kind == EventKind.Enter && info.CollisionEnter) b.DoCollisionEnter(collision);
                    else if (kind == EventKind.Stay && info.CollisionStay) b.DoCollisionStay(collision);
                    else if (kind == EventKind.Exit && info.CollisionExit) b.DoCollisionExit(collision);
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
            if (!go.ActiveInHierarchy) return;
        }
    }
}
