using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Base of the driving-view camera controllers; the camera list addresses its entries through it.</summary>
public class CamController : Behaviour
{
}
