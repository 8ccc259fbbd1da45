using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>The crossing's approach trigger: the engine entering it shuts the barriers of the crossing above it.</summary>
public class HornZoneEnebler : Behaviour
{
    public const string CloseGatesMessage = "CloseGates";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != ObjectNames.EngineCollider) return;
        Transform parent = Transform.Parent;
        if (parent is not null) parent.GameObject.SendMessage(CloseGatesMessage);
    }
}
