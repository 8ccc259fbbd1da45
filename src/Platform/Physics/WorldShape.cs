using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

internal enum ShapeKind : byte { Box, Capsule }

/// <summary>
/// A collider's shape posed in the world. Spheres are capsules whose two end points coincide, so the narrow
/// phase only knows boxes and capsules.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    // Box: unit axes and half sizes along them.
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    // Capsule: the core segment and the radius around it.
    public Vector3 P0, P1;
    public float Radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vec.Right, rotation),
        AxisY = Vector3.Transform(Vec.Up, rotation),
        AxisZ = Vector3.Transform(Vec.Forward, rotation),
        Half = Vector3.Abs(half),
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = System.MathF.Abs(radius),
    };

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
            }
            Vector3 e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Bounds { Center = Center, Extents = e };
        }
    }

    /// <summary>A point in the box's own frame, centred on it.</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
        {
            Vector3 l = Vector3.Clamp(ToBoxLocal(p), -Half, Half);
            return FromBoxLocal(l);
        }
        Vector3 c = ShapeTests.ClosestOnSegment(P0, P1, p);
        Vector3 d = p - c;
        float len = d.Length();
        return len <= Radius ? p : c + d * (Radius / len);
    }
}
