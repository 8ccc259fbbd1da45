using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A place and direction on the line, in the track's own frame. Heading is in degrees about the vertical,
/// 0 = +Z (forward), 90 = +X (right); grade is rise over horizontal run (0.01 = 1 % uphill).
/// </summary>
public struct TrackPose
{
    /// <summary>Where the line is, in the track's frame.</summary>
    public Vector3 Position;
    /// <summary>The direction of travel in degrees: 0 = +Z, 90 = +X.</summary>
    public float HeadingDeg;
    /// <summary>Rise over horizontal run; 0.01 is 1 % uphill.</summary>
    public float Grade;

    /// <summary>A pose at a point, heading and grade.</summary>
    public TrackPose(Vector3 position, float headingDeg = 0f, float grade = 0f)
    {
        Position = position;
        HeadingDeg = headingDeg;
        Grade = grade;
    }

    /// <summary>A pose at a point, heading and grade.</summary>
    public TrackPose(float x, float y, float z, float headingDeg = 0f, float grade = 0f) : this(new Vector3(x, y, z), headingDeg, grade)
    {
    }

    /// <summary>The unit direction of travel, climbing with the grade.</summary>
    public readonly Vector3 Direction => Vector3.Normalize(Horizontal(HeadingDeg * Mathf.Deg2Rad) + Vec.Up * Grade);

    /// <summary>The turn that looks along <see cref="Direction"/>.</summary>
    public readonly Quaternion Rotation => Rot.LookRotation(Direction);

    /// <summary>The level unit direction of a heading given in radians.</summary>
    internal static Vector3 Horizontal(float headingRad) => new(MathF.Sin(headingRad), 0f, MathF.Cos(headingRad));

    /// <summary>The level unit vector to the right of a heading given in radians.</summary>
    internal static Vector3 RightOf(float headingRad) => new(MathF.Cos(headingRad), 0f, -MathF.Sin(headingRad));

    /// <inheritdoc/>
    public override readonly string ToString() => $"{Position} heading {HeadingDeg}° grade {Grade}";
}
