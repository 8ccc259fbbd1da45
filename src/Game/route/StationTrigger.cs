using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Covers a station area: inside it the driver's view is forced and the camera button is taken away.</summary>
public class StationTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        TrainController c = TrainController.instance;
        if (c is not null && EngineTrigger.IsEngine(other)) c.LockCam();
    }

    protected override void OnTriggerExit(Collider other)
    {
        TrainController c = TrainController.instance;
        if (c is not null && EngineTrigger.IsEngine(other)) c.UnlockCam();
    }
}
