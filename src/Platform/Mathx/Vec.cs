using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Vector constants and helpers. The world is left-handed with Y up: +Z is forward and +X is right,
/// so that rotations and crosses read like the game's own description; the renderer mirrors X.
/// </summary>
public static class Vec
{
    // Bit for bit, so that -0 and 0 differ and a NaN equals itself: what a cache keyed on a value needs to give
    // exactly what working it out again would.
    internal static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    internal static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    /// <summary>(0, 0, 0).</summary>
    public static readonly Vector3 Zero = Vector3.Zero;
    /// <summary>(1, 1, 1).</summary>
    public static readonly Vector3 One = Vector3.One;
    /// <summary>World up, +Y.</summary>
    public static readonly Vector3 Up = new(0, 1, 0);
    /// <summary>World down, −Y.</summary>
    public static readonly Vector3 Down = new(0, -1, 0);
    /// <summary>World forward, +Z.</summary>
    public static readonly Vector3 Forward = new(0, 0, 1);
    /// <summary>World back, −Z.</summary>
    public static readonly Vector3 Back = new(0, 0, -1);
    /// <summary>World right, +X.</summary>
    public static readonly Vector3 Right = new(1, 0, 0);
    /// <summary>World left, −X.</summary>
    public static readonly Vector3 Left = new(-1, 0, 0);

    /// <summary>From a towards b by t, held within [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Moves current towards target by at most maxDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxDelta || len == 0f) return target;
        return current + d / len * maxDelta;
    }

    /// <summary>The vector scaled to length 1; the zero vector for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>Unsigned angle between two vectors, in degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Critically damped spring towards a target, per axis; velocity is carried by the caller.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
