using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Before a turn point: lights the HUD arrow of the branch that comes up, on every pass.</summary>
public class TurnIndicator : Behaviour
{
    public bool isLeft;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is not null) c.indicateTurn(isLeft);
    }
}
