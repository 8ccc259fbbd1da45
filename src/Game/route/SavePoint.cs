using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>While the engine is inside, this is where a crashed train would be restarted; the last one passed wins.</summary>
public class SavePoint : Behaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is not null) c.SavePoint = Transform;
    }
}
