using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// A Catmull-Rom curve through points, travelled by distance: progress 0 … 1 is spread over the segments by
/// their chord lengths, so the speed stays even where the points are unevenly spaced, and progress at a point's
/// share of the length lands exactly on that point. Shared by path tweens and camera paths.
/// </summary>
internal static class SplinePath
{
    /// <summary>Fills <paramref name="cumulative"/> with the running chord length at each point; returns the total.</summary>
    public static float Measure(List<Vector3> points, List<float> cumulative)
    {
        cumulative.Clear();
        float total = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) total += Vector3.Distance(points[i - 1], points[i]);
            cumulative.Add(total);
        }
        return total;
    }

    /// <summary>The segment and the parameter within it at <paramref name="progress"/> of the length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Locate(List<float> cumulative, float total, float progress, out float u)
    {
        int n = cumulative.Count;
        u = 0f;
        if (n < 2) return 0;
        if (total <= 1e-6f)
        {
            // All points in one place: spread progress evenly over the segments.
            float f = Math.Clamp(progress, 0f, 1f) * (n - 1);
            int seg = Math.Min((int)f, n - 2);
            u = f - seg;
            return seg;
        }
        float d = Math.Clamp(progress, 0f, 1f) * total;
        int i = 0;
        if (float.IsFinite(d) && float.IsFinite(total))
        {
            // The lengths only grow along the path: the first point at or past d is found by halves.
            int lo = 1, hi = n - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (cumulative[mid] < d) lo = mid + 1;
                else hi = mid;
            }
            i = lo - 1;
        }
        else
        {
            while (i < n - 2 && cumulative[i + 1] < d) i++;
        }
        float len = cumulative[i + 1] - cumulative[i];
        u = len > 1e-6f ? Math.Clamp((d - cumulative[i]) / len, 0f, 1f) : 0f;
        return i;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Evaluate(List<Vector3> points, List<float> cumulative, float total, float progress)
    {
        int n = points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0];
        int i = Locate(cumulative, total, progress, out float u);
        Vector3 p1 = points[i], p2 = points[i + 1];
        // The ends are mirrored so the curve leaves the first point and reaches the last along the chord.
        Vector3 p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        Vector3 p3 = i + 2 < n ? points[i + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, u);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>The direction of travel at <paramref name="progress"/>, looking <paramref name="lookAhead"/> of the path ahead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Direction(List<Vector3> points, List<float> cumulative, float total, float progress, float lookAhead)
    {
        float la = Math.Max(lookAhead, 0.001f);
        float p = Math.Clamp(progress, 0f, 1f);
        Vector3 here = Evaluate(points, cumulative, total, p);
        Vector3 ahead = Evaluate(points, cumulative, total, Math.Min(1f, p + la));
        Vector3 d = ahead - here;
        if (d.LengthSquared() > 1e-10f) return d;
        // At the end there is nothing ahead: keep the heading the path arrived with.
        return here - Evaluate(points, cumulative, total, Math.Max(0f, p - la));
    }
}
