using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One point of a solid contact. <see cref="Normal"/> points out of the other collider, towards the receiver.</summary>
public struct ContactPoint
{
    /// <summary>Where the two colliders touch, in world space.</summary>
    public Vector3 Point;
    /// <summary>The contact's normal, pointing away from the other collider.</summary>
    public Vector3 Normal;
    /// <summary>Distance between the shapes along the normal, in metres; negative while they overlap.</summary>
    public float Separation;
    /// <summary>The collider of the side that receives the event.</summary>
    public Collider ThisCollider;
    /// <summary>The collider it touched.</summary>
    public Collider OtherCollider;
}
