using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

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

    // Made with the segment: the line-ahead reads a segment far ahead for the first time mid-level.
    private readonly List<RailCollider> _rails = new(2);
    private int _railsFoundAt = -1;

    /// <summary>Whether the segment is a curve rather than a straight.</summary>
    public bool IsArc => RadiusM > 0f && TurnDeg != 0f;
    /// <summary>Whether the segment's end is a switch (two or more ways on).</summary>
    public bool IsSwitch => Next.Count >= 2;

    /// <summary>Length along the line, slope included, in metres.</summary>
    public float Length => Fixed().Length;

    /// <summary>The pose at the segment's start.</summary>
    public TrackPose Start => StartPose;

    /// <summary>The pose at the segment's end.</summary>
    public TrackPose End => new(LocalPointAt(Length), StartPose.HeadingDeg + (IsArc ? TurnDeg : 0f), StartPose.Grade);

    private float CosGrade => Fixed().CosGrade;

    // What every query needs that does not depend on the distance along the segment, worked out again only when a
    // field it comes from changed (compared bit for bit, so the answers are exactly those of working it out each time).
    private struct FixedParts
    {
        public bool Known;
        public TrackPose Pose;
        public float LengthM, RadiusM, TurnDeg;
        public bool IsArc;
        public float CosGrade, Length, H0, SinH0, CosH0, Sign;
    }

    private FixedParts _fixed;

    private ref readonly FixedParts Fixed()
    {
        ref FixedParts f = ref _fixed;
        if (f.Known && Vec.SameBits(f.Pose.Position, StartPose.Position) && Vec.SameBits(f.Pose.HeadingDeg, StartPose.HeadingDeg)
            && Vec.SameBits(f.Pose.Grade, StartPose.Grade) && Vec.SameBits(f.LengthM, LengthM) && Vec.SameBits(f.RadiusM, RadiusM) && Vec.SameBits(f.TurnDeg, TurnDeg))
            return ref f;
        f.Pose = StartPose;
        f.LengthM = LengthM;
        f.RadiusM = RadiusM;
        f.TurnDeg = TurnDeg;
        f.IsArc = IsArc;
        f.CosGrade = 1f / MathF.Sqrt(1f + StartPose.Grade * StartPose.Grade);
        f.Length = f.IsArc ? RadiusM * MathF.Abs(TurnDeg) * Mathf.Deg2Rad / f.CosGrade : MathF.Max(0f, LengthM);
        f.H0 = StartPose.HeadingDeg * Mathf.Deg2Rad;
        f.SinH0 = MathF.Sin(f.H0);
        f.CosH0 = MathF.Cos(f.H0);
        f.Sign = !f.IsArc ? 0f : float.IsNaN(TurnDeg) ? float.NaN : MathF.Sign(TurnDeg);
        f.Known = true;
        return ref f;
    }

    /// <summary>
    /// Whether trains may take this segment: it has no rail collider at all (plain track), or at least one
    /// of its rail colliders (on its object or below) is enabled and active.
    /// </summary>
    public bool IsSet
    {
        get
        {
            List<RailCollider> rails = _rails;
            // The rails below a segment are found again only after objects or components changed somewhere.
            int version = Hierarchy.Version;
            if (version != _railsFoundAt)
            {
                rails.Clear();
                GameObject.GetComponentsInChildren(true, rails);
                _railsFoundAt = version;
            }
            bool set = rails.Count == 0;
            for (int i = 0; i < rails.Count && !set; i++) set = rails[i].IsLive;
            return set;
        }
    }

    /// <summary>The first outgoing segment that is set, or null at the end of the line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Quaternion FrameAlong(Vector3 tangent)
    {
        Vector3 up = TrackFrame?.Up ?? Vec.Up;
        // Along a straight every point has the same tangent: the frame is worked out once for all of them.
        if (_frameKnown && Vec.SameBits(tangent, _frameTangent) && Vec.SameBits(up, _frameUp)) return _frame;
        _frame = Rot.LookRotation(tangent, up);
        _frameTangent = tangent;
        _frameUp = up;
        _frameKnown = true;
        return _frame;
    }

    private bool _frameKnown;
    private Vector3 _frameTangent, _frameUp;
    private Quaternion _frame;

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
        LocalPoseAt(s, out Vector3 point, out _, false);
        return point;
    }

    internal Vector3 LocalTangentAt(float s)
    {
        LocalPoseAt(s, out _, out Vector3 tangent, true);
        return tangent;
    }

    /// <summary>The world point and direction of travel at s, at the cost of one.</summary>
    internal void PoseAt(float s, out Vector3 point, out Vector3 tangent)
    {
        LocalPoseAt(s, out point, out tangent, true);
        point = ToWorldPoint(point);
        tangent = ToWorldDirection(tangent);
    }

    // The point and the tangent turn by the same angle along an arc, so they share its sine and cosine.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LocalPoseAt(float s, out Vector3 point, out Vector3 tangent, bool wantTangent)
    {
        ref readonly FixedParts f = ref Fixed();
        s = Math.Clamp(s, 0f, f.Length);
        float cos = f.CosGrade;
        float run = s * cos, rise = s * StartPose.Grade * cos;
        Vector3 p = StartPose.Position + Vec.Up * rise;
        if (!f.IsArc)
        {
            var level = new Vector3(f.SinH0, 0f, f.CosH0);
            point = p + level * run;
            tangent = wantTangent ? Vector3.Normalize(level + Vec.Up * StartPose.Grade) : default;
            return;
        }
        float h = f.H0 + f.Sign * run / RadiusM;
        float sinH = MathF.Sin(h), cosH = MathF.Cos(h);
        point = p + (new Vector3(f.CosH0, 0f, -f.SinH0) - new Vector3(cosH, 0f, -sinH)) * (f.Sign * RadiusM);
        tangent = wantTangent ? Vector3.Normalize(new Vector3(sinH, 0f, cosH) + Vec.Up * StartPose.Grade) : default;
    }

    private Transform? TrackFrame => Track is not null && Alive(Track) ? Track.Transform : null;

    private Vector3 ToWorldPoint(Vector3 p) => TrackFrame is { } t ? t.TransformPoint(p) : p;

    private Vector3 ToWorldDirection(Vector3 d) => TrackFrame is { } t ? t.TransformDirection(d) : d;

    internal Vector3 ToLocalPoint(Vector3 world) => TrackFrame is { } t ? t.InverseTransformPoint(world) : world;
}
