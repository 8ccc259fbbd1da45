/*
 * Finds whether two posed shapes overlap and how to part them, and where a ray enters a shape.
 * Overlap chooses a routine by the two kinds: box pairs go through the separating axes, while a
 * capsule is reduced to one point of its core segment, which is then treated as a sphere.
 * Intersect walks the same box axes but keeps no contact, and hands pairs with a capsule to
 * Overlap. Raycast clips the ray against a box's three slabs, or takes the nearest hit among a
 * capsule's two end spheres and its straight side. Nothing is stored between calls; the results
 * rely on unit box axes and a unit ray direction.
 */
using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Overlap and ray tests between posed shapes. Box against box is an exact separating-axis test; anything
/// with a capsule (or sphere) finds the segment point nearest the other shape by a few alternating
/// projections, which is exact for spheres and close for capsules.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Compared with squared lengths as well as plain ones: as a squared length it treats a segment
    /// shorter than 0.001 as a point.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// True when the shapes overlap. <paramref name="normal"/> points from <paramref name="b"/> towards
    /// <paramref name="a"/> (the way to push a out), <paramref name="depth"/> is how far, and
    /// <paramref name="point"/> lies on the touching surfaces.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth, out point);
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, out normal, out depth, out point);
        if (a.Kind == ShapeKind.Capsule) return CapsuleBox(a, b, out normal, out depth, out point);
        // CapsuleBox takes the capsule first, so the shapes go in swapped and its normal points
        // from a to b; negating it restores the b-to-a direction that callers get from the other
        // branches.
        bool hit = CapsuleBox(b, a, out normal, out depth, out point);
        normal = -normal;
        return hit;
    }

    /// <summary>Whether the shapes overlap, as <see cref="Overlap"/> says, without working out how (triggers need no more).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Intersect(in WorldShape a, in WorldShape b)
    {
        if (a.Kind != ShapeKind.Box || b.Kind != ShapeKind.Box) return Overlap(a, b, out _, out _, out _);
        // These axes, the skip and the limit must match BoxBox, or the two methods would disagree
        // about the same pair. Boxes that just touch have an overlap of 0 and count as
        // intersecting.
        Vector3 t = a.Center - b.Center;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = SatAxis(a, b, i);
            float len2 = axis.LengthSquared();
            if (len2 < Epsilon) continue;
            axis /= MathF.Sqrt(len2);
            if (Project(a, axis) + Project(b, axis) - MathF.Abs(Vector3.Dot(t, axis)) < 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for a segment from x = 0 to x = 4 and p at
    /// x = 6, t is 24 / 16 = 1.5, clamped to 1, which gives p1. The length guard avoids dividing by
    /// zero for spheres, whose ends coincide.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p0, Vector3 p1, Vector3 p)
    {
        Vector3 d = p1 - p0;
        float len2 = d.LengthSquared();
        if (len2 < Epsilon) return p0;
        float t = Math.Clamp(Vector3.Dot(p - p0, d) / len2, 0f, 1f);
        return p0 + d * t;
    }

    /// <summary>
    /// The nearest points of the two cores decide everything: the capsules overlap exactly when
    /// spheres placed at those points do.
    /// </summary>
    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out Vector3 pa, out Vector3 pb);
        return SpheresAt(pa, a.Radius, pb, b.Radius, out normal, out depth, out point);
    }

    private static bool SpheresAt(Vector3 pa, float ra, Vector3 pb, float rb, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 d = pa - pb;
        float dist = d.Length();
        float sum = ra + rb;
        if (dist > sum)
        {
            normal = default;
            depth = 0f;
            point = default;
            return false;
        }
        // Coincident centres give no direction, so up is used and the normal stays unit length.
        normal = dist > Epsilon ? d / dist : Vec.Up;
        depth = sum - dist;
        // Halfway through the overlap: with both radii 1 and centres 1.5 apart, depth is 0.5 and
        // the point lies 0.75 from each centre.
        point = pb + normal * (rb - depth * 0.5f);
        return true;
    }

    /// <summary>
    /// The normal points from the box towards the capsule. For a sphere each pass of the loop
    /// returns the same point, so the result does not depend on the number of passes.
    /// </summary>
    private static bool CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Alternate between the segment and the box to find the segment point nearest the box.
        Vector3 p = ClosestOnSegment(cap.P0, cap.P1, box.Center);
        for (int i = 0; i < 3; i++)
        {
            Vector3 q = box.ClosestPoint(p);
            p = ClosestOnSegment(cap.P0, cap.P1, q);
        }
        Vector3 local = box.ToBoxLocal(p);
        Vector3 clamped = Vector3.Clamp(local, -box.Half, box.Half);
        // Clamping changes the point only when it lies outside the box; the gap to the box surface
        // is then compared with the radius.
        if (clamped != local)
        {
            Vector3 onBox = box.FromBoxLocal(clamped);
            Vector3 d = p - onBox;
            float dist = d.Length();
            if (dist > cap.Radius)
            {
                normal = default;
                depth = 0f;
                point = default;
                return false;
            }
            normal = dist > Epsilon ? d / dist : Vec.Up;
            depth = cap.Radius - dist;
            point = onBox;
            return true;
        }
        // The core is inside the box: leave through the nearest face.
        Vector3 room = box.Half - Vector3.Abs(local);
        // With half sizes (1, 2, 3) and a core point at (0.8, 0, 0), room is (0.2, 2, 3), so X is
        // chosen. Ties go to X, then Y.
        int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
        Vector3 ax = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
        float comp = axis == 0 ? local.X : axis == 1 ? local.Y : local.Z;
        float gap = axis == 0 ? room.X : axis == 1 ? room.Y : room.Z;
        normal = comp >= 0f ? ax : -ax;
        // Moving by the gap only brings the core point to the face; the radius is added to bring
        // the sphere around it out as well.
        depth = gap + cap.Radius;
        point = p;
        return true;
    }

    /// <summary>
    /// Measures the overlap along each candidate axis; one axis with a gap proves the boxes apart,
    /// otherwise the axis of least overlap is the shortest way out.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 t = a.Center - b.Center;
        float best = float.MaxValue;
        Vector3 bestAxis = Vec.Up;
        normal = default;
        depth = 0f;
        point = default;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = SatAxis(a, b, i);
            float len2 = axis.LengthSquared();
            // Nearly parallel edges give a cross product near zero, which cannot be normalised;
            // the face axes already cover that direction.
            if (len2 < Epsilon) continue;
            axis /= MathF.Sqrt(len2);
            // Half extents minus centre distance: two boxes of half size 0.5 set 0.8 apart along X
            // overlap there by 0.5 + 0.5 - 0.8 = 0.2.
            float overlap = Project(a, axis) + Project(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
            if (overlap < 0f) return false;
            // Face axes win ties so that resting boxes push straight out.
            if (overlap < best - (i < 6 ? 0f : 1e-4f))
            {
                best = overlap;
                bestAxis = axis;
            }
        }
        // An axis has no preferred sign, so it is turned to point from b's centre to a's.
        normal = Vector3.Dot(t, bestAxis) >= 0f ? bestAxis : -bestAxis;
        depth = best;
        point = (b.ClosestPoint(a.Center) + a.ClosestPoint(b.Center)) * 0.5f;
        return true;
    }

    /// <summary>
    /// Indices 0 to 5 are face normals and 6 to 14 pair each edge of a with each edge of b; 10
    /// gives a's Y crossed with b's Y. BoxBox relies on the faces coming first. Cross products are
    /// not unit length, so callers normalise them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 SatAxis(in WorldShape a, in WorldShape b, int i) => i switch
    {
        0 => a.AxisX,
        1 => a.AxisY,
        2 => a.AxisZ,
        3 => b.AxisX,
        4 => b.AxisY,
        5 => b.AxisZ,
        _ => Vector3.Cross(Axis(a, (i - 6) / 3), Axis(b, (i - 6) % 3)),
    };

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be unit length for the result to
    /// be a distance.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>Closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    private static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and t is found
                // from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t falls off the second segment it is set to that end, and s must be solved
                // again for the end point, since the earlier s belonged to the unclamped t.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Distance along the ray to where it enters the shape; false when it misses or starts inside.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        return s.Kind == ShapeKind.Box ? RayBox(s, origin, dir, out distance, out normal) : RayCapsule(s, origin, dir, out distance, out normal);
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // already runs between them; skipping the division avoids infinite or undefined
            // values.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return Miss(out distance, out normal);
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            // A ray heading down the axis meets the positive face first, so the crossings are
            // swapped and the outward normal becomes positive.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            // The ray is inside the box only while it is between all three pairs of faces;
            // entering one after leaving another is a miss.
            if (tMin > tMax) return Miss(out distance, out normal);
        }
        // A negative entry means the box is behind the origin or the origin is inside it.
        if (tMin < 0f || enterAxis < 0) return Miss(out distance, out normal);
        distance = tMin;
        normal = Axis(box, enterAxis) * enterSign;
        return true;
    }

    private static bool RayCapsule(in WorldShape cap, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        RaySphere(cap.P0, cap.Radius, origin, dir, ref best, ref bestNormal);
        RaySphere(cap.P1, cap.Radius, origin, dir, ref best, ref bestNormal);
        Vector3 axis = cap.P1 - cap.P0;
        float len = axis.Length();
        if (len > Epsilon)
        {
            Vector3 u = axis / len;
            Vector3 m = origin - cap.P0;
            // Removing the parts along the core turns the side into a circle seen end on, leaving
            // a quadratic in t.
            Vector3 mp = m - u * Vector3.Dot(m, u), dp = dir - u * Vector3.Dot(dir, u);
            float a = dp.LengthSquared(), b = Vector3.Dot(mp, dp), c = mp.LengthSquared() - cap.Radius * cap.Radius;
            float disc = b * b - a * c;
            if (a > Epsilon && disc >= 0f && c > 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float along = Vector3.Dot(m + dir * t, u);
                // Hits past either end belong to the infinite cylinder, not the capsule; the end
                // spheres cover those regions.
                if (t >= 0f && t < best && along >= 0f && along <= len)
                {
                    best = t;
                    Vector3 hit = origin + dir * t;
                    bestNormal = Vec.Normalized(hit - (cap.P0 + u * along));
                }
            }
        }
        // An origin inside the straight part can lie outside both end spheres and still hit one
        // from within, so starting inside is checked separately; ClosestPoint returns the origin
        // unchanged in that case.
        if (float.IsPositiveInfinity(best) || cap.ClosestPoint(origin) == origin) return Miss(out distance, out normal);
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// Lowers best only for a nearer hit, so calls can be chained. The quadratic leaves out the
    /// squared length of dir, which must therefore be 1: from 5 away towards a sphere of radius 1,
    /// b = -5, c = 24, disc = 1 and t = 4.
    /// </summary>
    private static void RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, ref float best, ref Vector3 bestNormal)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, dir), c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return;
        float disc = b * b - c;
        if (disc < 0f) return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        bestNormal = Vec.Normalized(origin + dir * t - center);
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return false;
    }
}
