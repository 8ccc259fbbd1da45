namespace PassengerLine.Platform;

/// <summary>A solid contact between two colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    public Collider Collider = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
