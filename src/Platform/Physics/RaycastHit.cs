using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider Collider;
    /// <summary>Where the ray met it, in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal there.</summary>
    public Vector3 Normal;
    /// <summary>How far along the ray it was met.</summary>
    public float Distance;

    /// <summary>The rigid body of the collider hit, if it has one.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The transform of the collider hit.</summary>
    public readonly Transform Transform => Collider.Transform;
    /// <summary>The object of the collider hit.</summary>
    public readonly GameObject GameObject => Collider.GameObject;
}
