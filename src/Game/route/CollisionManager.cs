using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// On the player's train: drives the stop spots' flags from the train's side, for spots whose trigger objects are
/// named <see cref="FrontTriggerName"/> and <see cref="BackTriggerName"/> directly under the spot.
/// </summary>
public class CollisionManager : Behaviour
{
    public const string FrontTriggerName = "FrontTrigger";
    public const string BackTriggerName = "BackTrigger";

    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    private static void Mark(Collider other, bool inside)
    {
        if (other is null) return;
        string name = other.GameObject.Name;
        bool front = name == FrontTriggerName;
        if (!front && name != BackTriggerName) return;
        Transform parent = other.Transform.Parent;
        ParkingSpot spot = parent?.GetComponent<ParkingSpot>();
        if (spot is null) return;
        if (front) spot.FrontActive = inside;
        else spot.BackActive = inside;
    }
}
