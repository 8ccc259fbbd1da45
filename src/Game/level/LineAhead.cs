using System;
using System.Collections.Generic;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Reads the line ahead of the player's train as it will actually run: from the lead along the set segments, and
/// at a turn point along the branch the driver has chosen. Finds the next limit, station, signal, level crossing
/// and turn point, and every limit and red signal in range for the warnings. The route is indexed once; a read
/// allocates nothing.
/// </summary>
public sealed class LineAhead
{
    /// <summary>How far ahead the line is read, in metres.</summary>
    public float RangeM = 3000f;

    public const int MaxLimits = 8;

    public AheadEvent Limit, Station, Signal, Crossing;

    /// <summary>The next turn point's switch, its distance and the branch the train will take there.</summary>
    public TurnManager Turn;
    public float TurnDistanceM;
    public bool TurnGoesLeft;

    /// <summary>Metres of line left ahead of the lead before it ends; the range when it goes on beyond.</summary>
    public float LineLeftM;

    /// <summary>Limits and red signals ahead, nearest first.</summary>
    public readonly AheadEvent[] Limits = new AheadEvent[MaxLimits];
    public int LimitCount;

    private struct Entry
    {
        public TrackMark Mark;
        public float S;
        public SpeedZone Zone;
        public Signal Signal;
        public HornZone Crossing;
        public ParkingSpot Spot;
        public GameObject HornZone;
    }

    private readonly Dictionary<TrackSegment, List<Entry>> _on = new();
    private readonly Dictionary<TrackSegment, TurnManager> _turnByBranch = new();

    public bool Indexed { get; private set; }

    /// <summary>Sorts the route's marks by segment and distance; marks off the player's line are left out.</summary>
    public void Index(TrackMark[] marks, TurnManager[] turns)
    {
        _on.Clear();
        _turnByBranch.Clear();
        for (int i = 0; marks is not null && i < marks.Length; i++)
        {
            TrackMark m = marks[i];
            if (m is null || m.IsDestroyed || !m.OnPlayerLine || m.Segment is null) continue;
            var e = new Entry
            {
                Mark = m,
                S = m.SegmentDistance,
                Zone = m.GetComponent<SpeedZone>(),
                Signal = m.GetComponent<Signal>(),
                Crossing = m.GetComponent<HornZone>(),
                Spot = m.GetComponent<ParkingSpot>(),
            };
            if (e.Zone is null && e.Signal is null && e.Crossing is null && e.Spot is null) continue;
            if (e.Crossing is not null) e.HornZone = HornZoneOf(e.Crossing);
            if (e.Zone is not null) AidText.WarmLimit(e.Zone.Limit, RangeM);
            if (e.Signal is not null) AidText.WarmLimit(-1, RangeM);
            if (!_on.TryGetValue(m.Segment, out List<Entry> list)) _on[m.Segment] = list = new List<Entry>();
            list.Add(e);
        }
        foreach (List<Entry> list in _on.Values) list.Sort(static (a, b) => a.S.CompareTo(b.S));
        for (int i = 0; turns is not null && i < turns.Length; i++)
        {
            TurnManager t = turns[i];
            if (t is null || t.IsDestroyed) continue;
            AddBranch(t.LeftTrack, t);
            AddBranch(t.RightTrack, t);
        }
        Indexed = true;
    }

    private void AddBranch(Transform branch, TurnManager t)
    {
        TrackSegment seg = branch is null || branch.IsDestroyed ? null : branch.GameObject.GetComponent<TrackSegment>();
        if (seg is not null) _turnByBranch[seg] = t;
    }

    /// <summary>Reads the line ahead of <paramref name="rail"/>'s lead, with the driver's turn choice from <paramref name="c"/>.</summary>
    public void Read(RailTrain rail, bool leftTurn, bool rightTurn)
    {
        Limit = Station = Signal = Crossing = default;
        Turn = null;
        TurnDistanceM = 0f;
        LimitCount = 0;
        LineLeftM = RangeM;
        if (rail is null || !rail.IsPlaced) return;
        TrackSegment seg = rail.CurrentSegment;
        float from = rail.DistanceOnSegment;
        float start = -from;
        for (int guard = 0; seg is not null && start < RangeM && guard < 4096; guard++)
        {
            ScanSegment(seg, from, start);
            TrackSegment next = NextOf(seg, leftTurn, rightTurn, start + seg.Length, true);
            if (next is null)
            {
                LineLeftM = start + seg.Length;
                return;
            }
            start += seg.Length;
            from = 0f;
            seg = next;
        }
    }

    /// <summary>The point and direction of the line <paramref name="metres"/> ahead of the lead, along the same way as <see cref="Read"/>.</summary>
    public bool PointAhead(RailTrain rail, float metres, bool leftTurn, bool rightTurn, out System.Numerics.Vector3 point,
        out System.Numerics.Vector3 tangent)
    {
        point = tangent = default;
        if (rail is null || !rail.IsPlaced || rail.CurrentSegment is null) return false;
        TrackSegment seg = rail.CurrentSegment;
        float s = rail.DistanceOnSegment + MathF.Max(0f, metres);
        for (int guard = 0; s > seg.Length && guard < 4096; guard++)
        {
            TrackSegment next = NextOf(seg, leftTurn, rightTurn, 0f, false);
            if (next is null)
            {
                s = seg.Length;
                break;
            }
            s -= seg.Length;
            seg = next;
        }
        point = seg.PointAt(s);
        tangent = seg.TangentAt(s);
        return true;
    }

    private void ScanSegment(TrackSegment seg, float from, float start)
    {
        if (!_on.TryGetValue(seg, out List<Entry> list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            Entry e = list[i];
            if (e.S < from) continue;
            GameObject go = e.Mark.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            float d = start + e.S;
            if (d > RangeM) return;
            if (e.Zone is not null)
            {
                var found = new AheadEvent { Mark = e.Mark, DistanceM = d, Limit = e.Zone.Limit };
                if (!Limit.Found) Limit = found;
                AddLimit(found);
            }
            if (e.Signal is not null)
            {
                var found = new AheadEvent { Mark = e.Mark, DistanceM = d, IsSignal = true, SignalPost = e.Signal };
                if (!Signal.Found) Signal = found;
                if (e.Signal.IsRed) AddLimit(found);
            }
            if (e.Crossing is not null && !Crossing.Found)
                Crossing = new AheadEvent { Mark = e.Mark, DistanceM = d, Crossing = e.Crossing, HornZone = e.HornZone };
            if (e.Spot is not null && !Station.Found) Station = new AheadEvent { Mark = e.Mark, DistanceM = d, Spot = e.Spot };
        }
    }

    private static GameObject HornZoneOf(HornZone crossing)
    {
        Transform t = crossing.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.Name == RouteTags.HornZoneMain) return child;
        }
        return null;
    }

    private void AddLimit(AheadEvent e)
    {
        if (LimitCount < Limits.Length) Limits[LimitCount++] = e;
    }

    /// <summary>The segment the lead takes after <paramref name="seg"/>: at a turn point the chosen branch, else the one that is set.</summary>
    private TrackSegment NextOf(TrackSegment seg, bool leftTurn, bool rightTurn, float switchAt, bool note)
    {
        if (!seg.IsSwitch) return seg.NextSet();
        List<TrackSegment> next = seg.Next;
        for (int i = 0; i < next.Count; i++)
        {
            if (!_turnByBranch.TryGetValue(next[i], out TurnManager t)) continue;
            TrackSegment left = SegmentOf(t.LeftTrack), right = SegmentOf(t.RightTrack);
            TrackSegment chosen = leftTurn ? left : rightTurn ? right : t.LeftIsSet ? left : right;
            if (note && Turn is null)
            {
                Turn = t;
                TurnDistanceM = switchAt;
                TurnGoesLeft = ReferenceEquals(chosen, left);
            }
            if (chosen is not null && !chosen.IsDestroyed) return chosen;
            break;
        }
        return seg.NextSet();
    }

    private static TrackSegment SegmentOf(Transform t) =>
        t is null || t.IsDestroyed ? null : t.GameObject.GetComponent<TrackSegment>();
}
