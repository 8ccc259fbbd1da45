using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;

namespace PassengerLine.Content.Tests.Art;

/// <summary>A swept path drops the points of its straight runs and keeps every bend it has.</summary>
public class SweepTests
{
    /// <summary>Samples every 2 m along a line that turns by <paramref name="degreesPerMetre"/> and climbs by <paramref name="grade"/>.</summary>
    private static List<Vector3> Line(float metres, float degreesPerMetre, float grade, float kinkAt = -1f)
    {
        var points = new List<Vector3>();
        Vector3 at = Vector3.Zero;
        float heading = 0f;
        for (float s = 0f; s <= metres; s += 2f)
        {
            points.Add(at);
            heading += degreesPerMetre * 2f * MathF.PI / 180f;
            if (kinkAt >= 0f && MathF.Abs(s - kinkAt) < 1f) heading += 0.3f;
            at += new Vector3(MathF.Sin(heading) * 2f, grade * 2f, MathF.Cos(heading) * 2f);
        }
        return points;
    }

    [Theory]
    [InlineData(200f, 0f, 0f, -1f)]     // a straight
    [InlineData(200f, 0f, 0.02f, -1f)]  // a straight grade
    [InlineData(200f, 0.2f, 0f, -1f)]   // a curve of about 290 m
    [InlineData(200f, 0.02f, 0f, -1f)]  // a very gentle curve
    [InlineData(200f, 0f, 0f, 101f)]    // a straight with one kink
    [InlineData(3f, 0f, 0f, -1f)]       // too short to drop anything
    public void NoDroppedPointLiesOffTheStraightenedPath(float metres, float degreesPerMetre, float grade, float kinkAt)
    {
        List<Vector3> path = Line(metres, degreesPerMetre, grade, kinkAt);
        IReadOnlyList<Vector3> kept = Sweep.Straightened(path);
        Assert.Equal(path[0], kept[0]);
        Assert.Equal(path[^1], kept[^1]);
        for (int i = 0; i + 1 < kept.Count; i++)
            Assert.True(Vector3.Distance(kept[i], kept[i + 1]) <= Sweep.MaxPiece + 1e-3f, "a piece longer than the fog allows");
        foreach (Vector3 p in path)
        {
            float nearest = float.MaxValue;
            for (int i = 0; i + 1 < kept.Count; i++) nearest = MathF.Min(nearest, DistanceToSegment(p, kept[i], kept[i + 1]));
            Assert.True(nearest <= Sweep.StraightTolerance + 1e-4f, $"a sample {nearest:0.0000} m off the kept path");
        }
    }

    [Theory]
    [InlineData(0f, 0.2)]    // a straight: one piece in six samples at most
    [InlineData(0.2f, 0.8)]  // a curve keeps most of its samples
    public void StraightRunsAreFewPieces(float degreesPerMetre, double mostKept)
    {
        List<Vector3> path = Line(200f, degreesPerMetre, 0f);
        int kept = Sweep.Straightened(path).Count;
        Assert.True(kept <= path.Count * mostKept + 2, $"{kept} of {path.Count} points kept");
        if (degreesPerMetre > 0f) Assert.True(kept > path.Count / 4, $"only {kept} of {path.Count} points kept on a curve");
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float f = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector3.Distance(p, a + ab * f);
    }
}
