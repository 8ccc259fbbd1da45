using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Marks the parent of a route's speed zones; it has no behaviour of its own.</summary>
public class SpeedZones : Behaviour
{
}
