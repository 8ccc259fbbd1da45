using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>The six planes of a view, taken from its world-to-clip matrix, to skip boxes the camera cannot see.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a System.Numerics (row-vector) world-to-clip matrix with OpenGL depth.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = c4 + c1,
            _right = c4 - c1,
            _bottom = c4 + c2,
            _top = c4 - c2,
            _near = c4 + c3,
            _far = c4 - c3,
        };
    }

    // The far and near planes first: along a long route most of what is tested lies beyond the one or behind the other.
    public readonly bool Intersects(Bounds b) =>
        Inside(_far, b) && Inside(_near, b) && Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b);

    /// <summary>Every plane, one bit each, as <see cref="Holding"/> gives them.</summary>
    public const int AllPlanes = 0b111111;

    /// <summary>
    /// The planes that hold the whole box inside them (one bit each; <see cref="AllPlanes"/>: the view contains it),
    /// or -1 when the box lies outside one. A box within this one need then be tested only against the planes not
    /// held (<see cref="Intersects(Bounds, int)"/>): the room <see cref="Contains"/> leaves makes those answers the full test's.
    /// </summary>
    public readonly int Holding(Bounds b)
    {
        int held = 0;
        if (!Meet(_far, b, 32, ref held) || !Meet(_near, b, 16, ref held) || !Meet(_left, b, 1, ref held) ||
            !Meet(_right, b, 2, ref held) || !Meet(_bottom, b, 4, ref held) || !Meet(_top, b, 8, ref held)) return -1;
        return held;
    }

    /// <summary><see cref="Intersects(Bounds)"/> for a box within one whose <see cref="Holding"/> was <paramref name="held"/>.</summary>
    public readonly bool Intersects(Bounds b, int held) =>
        ((held & 32) != 0 || Inside(_far, b)) && ((held & 16) != 0 || Inside(_near, b)) && ((held & 1) != 0 || Inside(_left, b)) &&
        ((held & 2) != 0 || Inside(_right, b)) && ((held & 4) != 0 || Inside(_bottom, b)) && ((held & 8) != 0 || Inside(_top, b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Meet(Vector4 p, in Bounds b, int bit, ref int held)
    {
        if (Within(p, b)) held |= bit;
        else if (!Inside(p, b)) return false;
        return true;
    }

    /// <summary>The whole box is inside every plane (with a little room, so that each box within it passes <see cref="Intersects(Bounds)"/>).</summary>
    public readonly bool Contains(Bounds b) =>
        Within(_far, b) && Within(_near, b) && Within(_left, b) && Within(_right, b) && Within(_bottom, b) && Within(_top, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Within(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        float centre = Vector3.Dot(n, b.Center) + p.W;
        return centre - reach > 1e-3f * (MathF.Abs(centre) + reach);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Inside(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        return Vector3.Dot(n, b.Center) + p.W + reach >= 0f;
    }
}
