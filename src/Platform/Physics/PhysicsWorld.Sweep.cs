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
    // Where each member stands in the sweep order (the inverse of _order), and the members whose box was built again
    // this step: while the order holds, only their neighbours in it need comparing again.
    private int[] _rank = new int[64];
    private readonly System.Collections.Generic.List<int> _rebuilt = new(256);
    // The spread of the members' mids, kept from step to step while no member that set it moved inwards.
    private float _minMidX, _maxMidX, _minMidZ, _maxMidZ;
    private bool _spreadKnown;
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
        Array.Resize(ref _rank, size);
        if (_rebuilt.Capacity < size) _rebuilt.Capacity = size;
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
    /// <summary>
    /// Brings the sweep up to date with the boxes that moved: the last order is kept while it still holds, and
    /// made again (<see cref="OrderAll"/>) when it does not.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void OrderSweep()
    {
        _rebuilt.Clear();
        if (_rebuilt.Capacity < _stale.Count) _rebuilt.Capacity = _stale.Count;
        if (_membersBuiltFor != _membersVersion)
        {
            TakeMembers();
            _spreadKnown = false;
        }
        else
        {
            for (int q = 0; q < _stale.Count; q++)
            {
                Collider c = _stale[q];
                int slot = c.MemberSlot;
                if (slot < 0 || slot >= _memberCount || _members[slot] != c) continue;
                c.RefreshShape();
                // A member that bounded the spread and moves may narrow it: the spread is then measured again.
                if (_spreadKnown && (_midX[slot] == _minMidX || _midX[slot] == _maxMidX || _midZ[slot] == _minMidZ || _midZ[slot] == _maxMidZ))
                    _spreadKnown = false;
                StoreBox(slot, c.WorldBounds);
                if (_spreadKnown) Widen(slot);
                _rebuilt.Add(slot);
            }
        }
        _stale.Clear();
        int n = _memberCount;
        if (!_spreadKnown) MeasureSpread(n);
        bool alongX = _maxMidX - _minMidX >= _maxMidZ - _minMidZ;
        bool bodies = _membersBodyVersion != BodyVersion;
        if (_orderKnown && !bodies && alongX == _orderAlongX && KeepOrder(alongX)) return;
        OrderAll(n, alongX, bodies);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureSpread(int n)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, _midX[i]);
            maxX = MathF.Max(maxX, _midX[i]);
            minZ = MathF.Min(minZ, _midZ[i]);
            maxZ = MathF.Max(maxZ, _midZ[i]);
        }
        _minMidX = minX;
        _maxMidX = maxX;
        _minMidZ = minZ;
        _maxMidZ = maxZ;
        // A mid that is not a number makes the spread one too; it is then measured every step, as a sort would.
        _spreadKnown = !float.IsNaN(minX) && !float.IsNaN(maxX) && !float.IsNaN(minZ) && !float.IsNaN(maxZ);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Widen(int slot)
    {
        float x = _midX[slot], z = _midZ[slot];
        if (float.IsNaN(x) || float.IsNaN(z))
        {
            _spreadKnown = false;
            return;
        }
        _minMidX = MathF.Min(_minMidX, x);
        _maxMidX = MathF.Max(_maxMidX, x);
        _minMidZ = MathF.Min(_minMidZ, z);
        _maxMidZ = MathF.Max(_maxMidZ, z);
    }

    /// <summary>
    /// The last order used again when only the rebuilt members' keys changed and each still compares with its
    /// neighbours in the order as it did at the sort: every other neighbour pair compares as before. Their spans
    /// are brought up to date. False when the order must be made again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool KeepOrder(bool alongX)
    {
        int n = _memberCount;
        float[] keys = _memberKeys, lows = alongX ? _lowX : _lowZ;
        int[] order = _order;
        for (int q = 0; q < _rebuilt.Count; q++)
        {
            int slot = _rebuilt[q];
            float key = lows[slot];
            if (float.IsNaN(key)) return false;
            keys[slot] = key;
        }
        for (int q = 0; q < _rebuilt.Count; q++)
        {
            int k = _rank[_rebuilt[q]];
            if (k > 0 && !ComparesAsSorted(keys[order[k - 1]], keys[order[k]], k - 1)) return false;
            if (k < n - 1 && !ComparesAsSorted(keys[order[k]], keys[order[k + 1]], k)) return false;
        }
        float[] highs = alongX ? _highX : _highZ;
        for (int q = 0; q < _rebuilt.Count; q++)
        {
            int slot = _rebuilt[q];
            int k = _rank[slot];
            _sweepKeys[k] = keys[slot];
            _sweepEnds[k] = highs[slot];
        }
        return true;
    }

    private bool ComparesAsSorted(float a, float b, int k) => _equalsNext[k] ? a == b : a < b;

    /// <summary>
    /// Poses every collider that takes part as it stands now and lays them out in sweep order, with each one's
    /// span along the sweep axis and whether it has a body (two colliders without one never make a pair).
    /// </summary>
    private void OrderAll(int n, bool alongX, bool bodies)
    {
        Collider[] members = _members;
        bool sortable = true;
        float[] keys = _memberKeys, lows = alongX ? _lowX : _lowZ, highs = alongX ? _highX : _highZ;
        for (int i = 0; i < n; i++)
        {
            float key = lows[i];
            keys[i] = key;
            if (float.IsNaN(key)) sortable = false;
        }
        if (bodies)
        {
            _membersBodyVersion = BodyVersion;
            for (int i = 0; i < n; i++) _memberMoves[i] = members[i].AttachedRigidbody is not null;
        }

        int[] order = _order;
        bool same = _orderKnown && sortable && alongX == _orderAlongX;
        for (int k = 0; same && k < n - 1; k++) same = ComparesAsSorted(keys[order[k]], keys[order[k + 1]], k);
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
            for (int k = 0; k < n; k++) _rank[order[k]] = k;
        }
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            _sweepKeys[k] = keys[i];
            _sweepEnds[k] = highs[i];
            if (bodies || !same) _sweepMoves[k] = _memberMoves[i];
        }
        _movingKnown = false;
    }

    /// <summary>
    /// Whether the last step swept in the order a fresh sort of that step's boxes gives, along the axis a fresh
    /// measure of their spread picks, with each one's span as its box stands (for tests).
    /// </summary>
    internal bool SweptInFullSortOrder()
    {
        int n = _memberCount;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            Bounds b = _members[i].WorldBounds;
            minX = MathF.Min(minX, b.Center.X);
            maxX = MathF.Max(maxX, b.Center.X);
            minZ = MathF.Min(minZ, b.Center.Z);
            maxZ = MathF.Max(maxZ, b.Center.Z);
        }
        bool alongX = maxX - minX >= maxZ - minZ;
        var keys = new float[n];
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            Bounds b = _members[i].WorldBounds;
            keys[i] = alongX ? b.Min.X : b.Min.Z;
            order[i] = i;
        }
        Array.Sort(keys, order);
        for (int k = 0; k < n; k++)
        {
            if (!ReferenceEquals(_sweep[k], _members[order[k]])) return false;
            Bounds b = _members[order[k]].WorldBounds;
            if (_sweepKeys[k] != (alongX ? b.Min.X : b.Min.Z) || _sweepEnds[k] != (alongX ? b.Max.X : b.Max.Z)) return false;
        }
        return n == _sweepCount;
    }
}
