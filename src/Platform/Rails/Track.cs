using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A line made of <see cref="TrackSegment"/>s, each on its own child object. Content lays it out piece by piece:
/// <code>
/// var a = track.AddStraight(new TrackPose(0, 0, 0), 200);   // 200 m north from the origin
/// var b = track.AddArc(a, 300, 20);                          // then a 300 m radius curve, 20° to the right
/// var c = track.AddStraight(a, 100);                         // a second branch from a's end: a switch
/// </code>
/// Each piece that starts from another is connected to it; <see cref="Connect"/> joins any two.
/// </summary>
public sealed class Track : Component
{
    /// <summary>The pieces of line, in the order they were laid.</summary>
    public List<TrackSegment> Segments = new();

    /// <summary>Lays a straight of <paramref name="lengthM"/> from a pose.</summary>
    public TrackSegment AddStraight(TrackPose from, float lengthM) => Add(from, lengthM, 0f, 0f);

    /// <summary>Lays a straight that continues from the end of <paramref name="after"/>.</summary>
    public TrackSegment AddStraight(TrackSegment after, float lengthM) => Follow(after, AddStraight(after.End, lengthM));

    /// <summary>Lays an arc from a pose, turning by <paramref name="turnDeg"/> (positive to the right).</summary>
    public TrackSegment AddArc(TrackPose from, float radiusM, float turnDeg) => Add(from, 0f, radiusM, turnDeg);

    /// <summary>Lays an arc that continues from the end of <paramref name="after"/>.</summary>
    public TrackSegment AddArc(TrackSegment after, float radiusM, float turnDeg) => Follow(after, AddArc(after.End, radiusM, turnDeg));

    /// <summary>Lets trains run from the end of <paramref name="from"/> onto <paramref name="to"/>; the first connection is preferred at a switch.</summary>
    public void Connect(TrackSegment from, TrackSegment to)
    {
        if (from is null || to is null)
        {
            Debug.LogWarning($"Track '{Name}': Connect needs two segments");
            return;
        }
        if (!from.Next.Contains(to)) from.Next.Add(to);
    }

    /// <summary>The segment and distance along it nearest to a world point; returns the distance to the line, or +∞ without segments.</summary>
    public float Nearest(Vector3 point, out TrackSegment? segment, out float s)
    {
        segment = null;
        s = 0f;
        float best = float.PositiveInfinity;
        for (int i = 0; i < Segments.Count; i++)
        {
            TrackSegment seg = Segments[i];
            if (!Alive(seg)) continue;
            float at = NearestOn(seg, point);
            float d = Vector3.Distance(seg.PointAt(at), point);
            if (d >= best) continue;
            best = d;
            segment = seg;
            s = at;
        }
        return best;
    }

    /// <summary>The segment that runs on to <paramref name="segment"/> and is set, if any.</summary>
    public TrackSegment? Previous(TrackSegment segment)
    {
        for (int i = 0; i < Segments.Count; i++)
        {
            TrackSegment seg = Segments[i];
            if (Alive(seg) && seg.Next.Contains(segment) && seg.IsSet) return seg;
        }
        return null;
    }

    private TrackSegment Add(TrackPose from, float lengthM, float radiusM, float turnDeg)
    {
        if (!float.IsFinite(lengthM) || lengthM < 0f || !float.IsFinite(radiusM) || radiusM < 0f || !float.IsFinite(turnDeg))
        {
            Debug.LogWarning($"Track '{Name}': bad segment (length {lengthM}, radius {radiusM}, turn {turnDeg}); a 1 m straight is used");
            lengthM = 1f;
            radiusM = 0f;
            turnDeg = 0f;
        }
        var go = new GameObject($"Segment {Segments.Count}");
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = from.Position;
        go.Transform.LocalRotation = from.Rotation;
        go.Layer = GameObject.Layer;
        var seg = go.AddComponent<TrackSegment>();
        seg.Track = this;
        seg.StartPose = from;
        seg.LengthM = lengthM;
        seg.RadiusM = radiusM;
        seg.TurnDeg = turnDeg;
        Segments.Add(seg);
        return seg;
    }

    private TrackSegment Follow(TrackSegment after, TrackSegment added)
    {
        Connect(after, added);
        return added;
    }

    private static float NearestOn(TrackSegment seg, Vector3 point)
    {
        // Coarse samples, then a narrowing search around the best one; the line is smooth, so this converges.
        float length = seg.Length;
        int samples = Math.Max(8, (int)MathF.Ceiling(length / 2f));
        float step = length / samples, bestS = 0f, best = float.PositiveInfinity;
        for (int i = 0; i <= samples; i++)
        {
            float s = i * step;
            float d = Vector3.DistanceSquared(seg.PointAt(s), point);
            if (d < best)
            {
                best = d;
                bestS = s;
            }
        }
        float lo = MathF.Max(0f, bestS - step), hi = MathF.Min(length, bestS + step);
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(seg.PointAt(m1), point) < Vector3.DistanceSquared(seg.PointAt(m2), point)) hi = m2;
            else lo = m1;
        }
        return (lo + hi) * 0.5f;
    }
}
