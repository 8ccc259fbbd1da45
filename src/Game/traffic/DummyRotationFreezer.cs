using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Marks a background prop whose rotation content keeps fixed; it has no behaviour of its own.</summary>
public class DummyRotationFreezer : Behaviour
{
}
