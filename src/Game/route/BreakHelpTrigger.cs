using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Shows the 3D brake hint at the cab's brake lever when the engine enters, on every pass.</summary>
public class BreakHelpTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is not null && c.Scon is not null) c.Scon.BreakHelper3D(true);
    }
}
