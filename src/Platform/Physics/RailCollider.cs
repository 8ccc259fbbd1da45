namespace PassengerLine.Platform;

/// <summary>
/// Marks the rails of a track segment as present. A segment whose rail colliders are all disabled or inactive
/// is a branch that is not set, and trains do not take it. Rails guide trains through the rail solver, not by
/// contact, so a rail collider is hit by ray casts but raises no trigger or contact.
/// </summary>
public sealed class RailCollider : BoxCollider
{
    /// <summary>A rail collider of a rail's default size, 1.5 × 0.2 × 1 m.</summary>
    public RailCollider()
    {
        Size = new System.Numerics.Vector3(1.5f, 0.2f, 1f);
    }

    internal override bool TakesPartInPairs => false;
}
