using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Marks a horn zone ("HornZoneMain"); the train's <see cref="CheckCollisions"/> scores it.</summary>
public class HornZoneMainTrigger : Behaviour
{
}
