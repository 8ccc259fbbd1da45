using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One pose on a camera path.</summary>
public struct CameraPathPoint
{
    /// <summary>Where the camera stands.</summary>
    public Vector3 Position;
    /// <summary>Which way the camera looks.</summary>
    public Quaternion Rotation;

    /// <summary>A pose of the path.</summary>
    public CameraPathPoint(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A pose at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static CameraPathPoint LookingAt(Vector3 position, Vector3 target) =>
        new(position, Rot.LookRotation(target - position));
}
