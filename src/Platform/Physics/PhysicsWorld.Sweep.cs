using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

public sealed partial class PhysicsWorld
{
    // The colliders that take part in pairs, in the world's own order, and the sweep order over them: by the low end
    // of each box along the axis the scene spreads most on. The sort's order of equal keys decides the order of
    // contact events, so it is never made any other way: the last sort's order is kept, and used again while every
    // neighbour in it compares as it did then (a sort that makes the same comparisons puts things in the same
    // order). Most colliders never move, so that holds for most steps and the sort runs only when the train passes
    // the end of a box.
    private Collider[] _members = new Collider[64];
    private float[] _memberKeys = new float[64];
    // Each member's box as it was last built, so that a step reads only the boxes that moved.
    private float[] _lowX = new float[64], _lowZ = new float[64], _highX = new float[64], _highZ = new float[64];
    private float[] _midX = new float[64], _midZ = new float[64];
    // Sized ahead: a whole train's colliders go stale at once when it sets off, and that must not grow the list.
    private readonly System.Collections.Generic.List<Collider> _stale = new(256);
    private int _memberCount;
    private int _membersVersion;
    private int _membersBuiltFor = -1;
    private int _membersBodyVersion = -1;
    private bool[] _memberMoves = new bool[64];

    private int[] _order = new int[64];
    private bool[] _equalsNext = new bool[64];
    private float[] _sortKeys = new float[64];
    private bool _orderKnown;
    private bool _orderAlongX;

    // The sweep as the pair search reads it, in sweep order.
    private Collider?[] _sweep = new Collider?[64];
    private float[] _sweepKeys = new float[64];
    private float[] _sweepEnds = new float[64];
    private bool[] _sweepMoves = new bool[64];
    private int _sweepCount;

    /// <summary>How many steps sorted the sweep again since the world began (for tests and benchmarks).</summary>
    internal int SweepSorts { get; private set; }

    /// <summary>A collider's shape must be built again: if it takes part, the next step does so and reads its box.</summary>
    internal void QueueStale(Collider c)
    {
        if (c.MemberSlot >= 0) _stale.Add(c);
    }

    private void TakeMembers()
    {
        for (int i = 0; i < _memberCount; i++) _members[i].MemberSlot = -1;
        int n = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!c.TakesPartInPairs) continue;
            if (n == _members.Length) Grow(n * 2);
            c.MemberSlot = n;
            _members[n] = c;
            c.RefreshShape();
            StoreBox(n, c.WorldBounds);
            n++;
        }
        for (int i = n; i < _memberCount; i++) _members[i] = null!;
        _memberCount = n;
        _membersBuiltFor = _membersVersion;
        _membersBodyVersion = -1;
        _orderKnown = false;
    }

    /// <summary>
    /// Makes room in the step's buffers for <paramref name="colliders"/> more colliders than take part now (those
    /// of a hidden train shown later), so that their joining grows nothing in the middle of a level.
    /// </summary>
    internal void ReserveMembers(int colliders)
    {
        int need = Math.Max(_memberCount, _colliders.Count) + colliders;
        if (_colliders.Capacity < need) _colliders.Capacity = need;
        int size = _members.Length;
        while (size < need) size *= 2;
        if (size > _members.Length) Grow(size);
        if (_moving.Length < size) Array.Resize(ref _moving, size);
    }

    private void StoreBox(int slot, Bounds b)
    {
        Vector3 low = b.Min, high = b.Max, mid = b.Center;
        _lowX[slot] = low.X;
        _lowZ[slot] = low.Z;
        _highX[slot] = high.X;
        _highZ[slot] = high.Z;
        _midX[slot] = mid.X;
        _midZ[slot] = mid.Z;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _members, size);
        Array.Resize(ref _memberKeys, size);
        Array.Resize(ref _memberMoves, size);
        Array.Resize(ref _lowX, size);
        Array.Resize(ref _lowZ, size);
        Array.Resize(ref _highX, size);
        Array.Resize(ref _highZ, size);
        Array.Resize(ref _midX, size);
        Array.Resize(ref _midZ, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _equalsNext, size);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _sweep, size);
        Array.Resize(ref _sweepKeys, size);
        Array.Resize(ref _sweepEnds, size);
        Array.Resize(ref _sweepMoves, size);
    }

    /// <summary>
    /// Poses every collider that takes part as it stands now and lays them out in sweep order, with each one's
    /// span along the sweep axis and whether it has a body (two colliders without one never make a pair).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void OrderSweep()
    {
        if (_membersBuiltFor != _membersVersion) TakeMembers();
        else
        {
            for (int q = 0; q < _stale.Count; q++)
            {
                Collider c = _stale[q];
                int slot = c.MemberSlot;
                if (slot < 0 || slot >= _memberCount || _members[slot] != c) continue;
                c.RefreshShape();
                StoreBox(slot, c.WorldBounds);
            }
        }
        _stale.Clear();
        int n = _memberCount;
        Collider[] members = _members;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, _midX[i]);
            maxX = MathF.Max(maxX, _midX[i]);
            minZ = MathF.Min(minZ, _midZ[i]);
            maxZ = MathF.Max(maxZ, _midZ[i]);
        }
        bool alongX = maxX - minX >= maxZ - minZ;
        bool sortable = true;
        float[] keys = _memberKeys, lows = alongX ? _lowX : _lowZ, highs = alongX ? _highX : _highZ;
        for (int i = 0; i < n; i++)
        {
            float key = lows[i];
            keys[i] = key;
            if (float.IsNaN(key)) sortable = false;
        }
        bool bodies = _membersBodyVersion != BodyVersion;
        if (bodies)
        {
            _membersBodyVersion = BodyVersion;
            for (int i = 0; i < n; i++) _memberMoves[i] = members[i].AttachedRigidbody is not null;
        }

        int[] order = _order;
        bool same = _orderKnown && sortable && alongX == _orderAlongX;
        for (int k = 0; same && k < n - 1; k++)
        {
            float a = keys[order[k]], b = keys[order[k + 1]];
            same = _equalsNext[k] ? a == b : a < b;
        }
        if (!same)
        {
            Array.Copy(keys, _sortKeys, n);
            for (int i = 0; i < n; i++) order[i] = i;
            Array.Sort(_sortKeys, order, 0, n);
            for (int k = 0; k < n - 1; k++) _equalsNext[k] = _sortKeys[k] == _sortKeys[k + 1];
            // A key that is not a number compares as nothing else does: such an order is never reused.
            _orderKnown = sortable;
            _orderAlongX = alongX;
            SweepSorts++;
            for (int k = 0; k < n; k++) _sweep[k] = members[order[k]];
            for (int k = n; k < _sweepCount; k++) _sweep[k] = null;
            _sweepCount = n;
        }
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            _sweepKeys[k] = keys[i];
            _sweepEnds[k] = highs[i];
            if (bodies || !same) _sweepMoves[k] = _memberMoves[i];
        }
    }

    /// <summary>Whether the last step swept in the order a fresh sort of that step's keys gives (for tests).</summary>
    internal bool SweptInFullSortOrder()
    {
        int n = _memberCount;
        var keys = new float[n];
        var order = new int[n];
        Array.Copy(_memberKeys, keys, n);
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(keys, order);
        for (int k = 0; k < n; k++)
            if (!ReferenceEquals(_sweep[k], _members[order[k]])) return false;
        return n == _sweepCount;
    }
}
