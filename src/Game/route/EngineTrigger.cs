using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>The one test every route trigger makes: only the player's engine sets a trigger off.</summary>
public static class EngineTrigger
{
    public static bool IsEngine(Collider other) =>
        other is not null && !other.IsDestroyed && other.GameObject.Name == ObjectNames.EngineCollider;
}
