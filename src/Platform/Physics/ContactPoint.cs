using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One point of a solid contact. <see cref="Normal"/> points out of the other collider, towards the receiver.</summary>
public struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>Distance between the shapes along the normal, in metres; negative while they overlap.</summary>
    public float Separation;
    public Collider ThisCollider;
    public Collider OtherCollider;
}
