using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One pose on a camera path.</summary>
public struct CameraPathPoint
{
    public Vector3 Position;
    public Quaternion Rotation;

    public CameraPathPoint(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A pose at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static CameraPathPoint LookingAt(Vector3 position, Vector3 target) =>
        new(position, Rot.LookRotation(target - position));
}
