using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Shows the 3D turn hint at the cab's turn lever when the engine enters.</summary>
public class TurnHelpTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is not null && c.Scon is not null) c.Scon.TurnHelper3D(true);
    }
}
