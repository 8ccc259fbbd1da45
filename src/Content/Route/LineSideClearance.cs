using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Content.Route;

/// <summary>
/// Where a line's fence and telegraph poles must give way to another track: a branch leaving at a switch, a line
/// crossing on the level or running close beside. Without it the fence ran across the other track's rails.
/// </summary>
public static class LineSideClearance
{
    /// <summary>Metres from the line within which another track's rails would meet the fence, the poles or their wires.</summary>
    public const float Reach = 14f;

    public const float Step = 4f;

    /// <summary>The stretches of <paramref name="path"/> with any of <paramref name="others"/> within <see cref="Reach"/>.</summary>
    public static List<(float From, float To)> NearOtherTracks(TrackPath path, IEnumerable<TrackPath> others)
    {
        var points = new List<Vector2>();
        foreach (TrackPath other in others)
        {
            if (other == path) continue;
            for (float s = 0f; s <= other.Length; s += Step) points.Add(Flat(other.PointAt(s)));
        }
        var spans = new List<(float From, float To)>();
        if (points.Count == 0) return spans;
        float reach2 = Reach * Reach;
        for (float s = 0f; s <= path.Length; s += Step)
        {
            Vector2 p = Flat(path.PointAt(s));
            bool near = false;
            for (int i = 0; i < points.Count && !near; i++) near = Vector2.DistanceSquared(p, points[i]) < reach2;
            if (!near) continue;
            float from = s - Step * 2f, to = s + Step * 2f;
            if (spans.Count > 0 && spans[^1].To >= from) spans[^1] = (spans[^1].From, to);
            else spans.Add((from, to));
        }
        return spans;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
