using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>After a turn point: the turn lever goes back to the middle, once per level.</summary>
public class TurnReset : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is not null && !train.IsDestroyed) train.BroadcastMessage(MessageNames.ResetTurnLiver);
        Destroy(GameObject);
    }
}
