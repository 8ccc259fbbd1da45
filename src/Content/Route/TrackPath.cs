using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>One built track of a route: its rail segments in order, so that a distance along it finds its place.</summary>
public sealed class TrackPath
{
    public readonly string Name;
    public readonly List<TrackSegment> Segments = new();
    public readonly List<float> Starts = new();

    /// <summary>Distance along the parent track where this one branches off (0 for a track with its own origin).</summary>
    public float BranchAt;

    public TrackPath(string name) => Name = name;

    public float Length => Segments.Count == 0 ? 0f : Starts[^1] + Segments[^1].Length;

    public void Add(TrackSegment segment)
    {
        Starts.Add(Length);
        Segments.Add(segment);
    }

    public TrackSegment Locate(float s, out float local)
    {
        int i = Segments.Count - 1;
        while (i > 0 && Starts[i] > s) i--;
        local = Mathf.Clamp(s - Starts[i], 0f, Segments[i].Length);
        return Segments[i];
    }

    /// <summary>The rail line's point at a distance, in the route's frame.</summary>
    public Vector3 PointAt(float s) => Locate(s, out float local).PointAt(local);

    public Vector3 TangentAt(float s) => Locate(s, out float local).TangentAt(local);

    /// <summary>The level unit vector to the right of the line at a distance.</summary>
    public Vector3 RightAt(float s)
    {
        Vector3 t = TangentAt(s);
        return Vec.Normalized(Vector3.Cross(Vec.Up, new Vector3(t.X, 0f, t.Z)));
    }
}
