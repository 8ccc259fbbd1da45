using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// One piece of line, on its own child object of the <see cref="Track"/>: from a start pose either straight for
/// <see cref="LengthM"/>, or round a level circular arc of <see cref="RadiusM"/> turning by <see cref="TurnDeg"/>
/// (positive turns right), climbing at the start pose's grade. Distances s run along the line from the start,
/// in metres. Geometry is in the track's frame; the queries answer in the world.
/// </summary>
public sealed class TrackSegment : Component
{
    /// <summary>The track the segment belongs to.</summary>
    public Track? Track;
    /// <summary>Where and how the segment starts, in the track's frame.</summary>
    public TrackPose StartPose;

    /// <summary>Length of a straight segment, in metres.</summary>
    public float LengthM;

    /// <summary>Radius of an arc, in metres; zero for a straight.</summary>
    public float RadiusM;

    /// <summary>Turn of an arc in degrees, positive to the right; zero for a straight.</summary>
    public float TurnDeg;

    /// <summary>Segments that continue from this one's end; two or more make the end a switch.</summary>
    public List<TrackSegment> Next = new();

    private List<RailCollider>? _rails;

    /// <summary>Whether the segment is a curve rather than a straight.</summary>
    public bool IsArc => RadiusM > 0f && TurnDeg != 0f;
    /// <summary>Whether the segment's end is a switch (two or more ways on).</summary>
    public bool IsSwitch => Next.Count >= 2;

    /// <summary>Length along the line, slope included, in metres.</summary>
    public float Length => IsArc ? RadiusM * MathF.Abs(TurnDeg) * Mathf.Deg2Rad / CosGrade : MathF.Max(0f, LengthM);

    /// <summary>The pose at the segment's start.</summary>
    public TrackPose Start => StartPose;

    /// <summary>The pose at the segment's end.</summary>
    public TrackPose End => new(LocalPointAt(Length), StartPose.HeadingDeg + (IsArc ? TurnDeg : 0f), StartPose.Grade);

    private float CosGrade => 1f / MathF.Sqrt(1f + StartPose.Grade * StartPose.Grade);

    /// <summary>
    /// Whether trains may take this segment: it has no rail collider at all (plain track), or at least one
    /// of its rail colliders (on its object or below) is enabled and active.
    /// </summary>
    public bool IsSet
    {
        get
        {
            List<RailCollider> rails = _rails ??= new List<RailCollider>(2);
            rails.Clear();
            GameObject.GetComponentsInChildren(true, rails);
            bool set = rails.Count == 0;
            for (int i = 0; i < rails.Count && !set; i++) set = rails[i].IsLive;
            rails.Clear();
            return set;
        }
    }

    /// <summary>The first outgoing segment that is set, or null at the end of the line.</summary>
    public TrackSegment? NextSet()
    {
        for (int i = 0; i < Next.Count; i++)
        {
            TrackSegment n = Next[i];
            if (Alive(n) && n.IsSet) return n;
        }
        return null;
    }

    /// <summary>The world point at distance <paramref name="s"/> along the segment.</summary>
    public Vector3 PointAt(float s) => ToWorldPoint(LocalPointAt(s));

    /// <summary>The unit direction of travel at s.</summary>
    public Vector3 TangentAt(float s) => ToWorldDirection(LocalTangentAt(s));

    /// <summary>The rotation whose forward is the direction of travel at s and whose up is as near vertical as it can be.</summary>
    public Quaternion FrameAt(float s) => FrameAlong(TangentAt(s));

    /// <summary>The frame at a point whose tangent is already known.</summary>
    internal Quaternion FrameAlong(Vector3 tangent) => Rot.LookRotation(tangent, TrackFrame?.Up ?? Vec.Up);

    /// <summary>Adds a rail collider on this segment's object, a box over the chord of the segment.</summary>
    public RailCollider AddRailCollider(float gaugeM = 1.5f)
    {
        Vector3 chord = LocalPointAt(Length) - StartPose.Position;
        var rc = GameObject.AddComponent<RailCollider>();
        float len = chord.Length();
        // The segment object sits at the start pose; the box lies along the chord.
        Quaternion toObject = Quaternion.Inverse(StartPose.Rotation);
        rc.Center = Vector3.Transform(chord * 0.5f, toObject) + new Vector3(0f, 0.1f, 0f);
        rc.Size = new Vector3(gaugeM, 0.2f, MathF.Max(len, 0.01f));
        return rc;
    }

    internal Vector3 LocalPointAt(float s)
    {
        s = Math.Clamp(s, 0f, Length);
        float cos = CosGrade;
        float run = s * cos, rise = s * StartPose.Grade * cos;
        float h0 = StartPose.HeadingDeg * Mathf.Deg2Rad;
        Vector3 p = StartPose.Position + Vec.Up * rise;
        if (!IsArc) return p + TrackPose.Horizontal(h0) * run;
        float sign = MathF.Sign(TurnDeg);
        float h = h0 + sign * run / RadiusM;
        return p + (TrackPose.RightOf(h0) - TrackPose.RightOf(h)) * (sign * RadiusM);
    }

    internal Vector3 LocalTangentAt(float s)
    {
        s = Math.Clamp(s, 0f, Length);
        float h = StartPose.HeadingDeg * Mathf.Deg2Rad;
        if (IsArc) h += MathF.Sign(TurnDeg) * s * CosGrade / RadiusM;
        return Vector3.Normalize(TrackPose.Horizontal(h) + Vec.Up * StartPose.Grade);
    }

    private Transform? TrackFrame => Track is not null && Alive(Track) ? Track.Transform : null;

    private Vector3 ToWorldPoint(Vector3 p) => TrackFrame is { } t ? t.TransformPoint(p) : p;

    private Vector3 ToWorldDirection(Vector3 d) => TrackFrame is { } t ? t.TransformDirection(d) : d;

    internal Vector3 ToLocalPoint(Vector3 world) => TrackFrame is { } t ? t.InverseTransformPoint(world) : world;
}
