using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A marker level content may carry at the train's front; no behaviour.</summary>
public class PlayerFrontFront : Behaviour
{
}
