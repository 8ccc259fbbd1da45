namespace PassengerLine.Platform;

/// <summary>Two colliders that overlapped in the last step, with the ids they had then.</summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public int IdA, IdB;
    public bool Trigger;
    public int Stamp;
    public readonly Collision ForA = new(), ForB = new();

    public bool AliveA => A.Registered && A.Id == IdA;
    public bool AliveB => B.Registered && B.Id == IdB;
}
