using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A solid contact as the receiving side sees it: <see cref="Collider"/> is the other collider.
/// The world reuses one instance per touching pair and side, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[1];

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other side's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The contact points; their normals point out of the other collider, towards the receiver.</summary>
    public ContactPoint[] Contacts => _contacts;

    /// <summary>How many contact points the collision has.</summary>
    public int ContactCount => _contacts.Length;

    /// <summary>One of the contact points, 0 to <see cref="ContactCount"/> − 1.</summary>
    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>The other body's velocity as seen from the receiver (other minus own), in m/s.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider self, Collider other, Vector3 point, Vector3 normal, float depth, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts[0] = new ContactPoint
        {
            Point = point,
            Normal = normal,
            Separation = -depth,
            ThisCollider = self,
            OtherCollider = other,
        };
    }
}
