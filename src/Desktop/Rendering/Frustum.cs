using System;
using System.Numerics;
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

    public readonly bool Intersects(Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    /// <summary>The whole box is inside every plane (with a little room, so that each box within it passes <see cref="Intersects"/>).</summary>
    public readonly bool Contains(Bounds b) =>
        Within(_left, b) && Within(_right, b) && Within(_bottom, b) && Within(_top, b) && Within(_near, b) && Within(_far, b);

    private static bool Within(Vector4 p, Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        float centre = Vector3.Dot(n, b.Center) + p.W;
        return centre - reach > 1e-3f * (MathF.Abs(centre) + reach);
    }

    private static bool Inside(Vector4 p, Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        return Vector3.Dot(n, b.Center) + p.W + reach >= 0f;
    }
}
