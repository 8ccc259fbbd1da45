using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Names a dummy AI train for level content; no behaviour.</summary>
public class ActivateDummyAi : Behaviour
{
    public GameObject ThisTrain;
}
