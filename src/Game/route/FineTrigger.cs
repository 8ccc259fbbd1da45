using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>In front of a signal, live while it is red: running through it costs 100 XP, once for the whole level.</summary>
public class FineTrigger : Behaviour
{
    public const int Fine = -100;
    public const string Message = "Signal Crossed \"-100XP";

    private bool _spent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || other.GameObject.Name != ObjectNames.EngineCollider) return;
        TrainController c = TrainController.instance;
        if (c is null) return;
        _spent = true;
        Debug.Log("Signal run: " + Message);
        c.ShowMsg(Message, true);
        c.updateXP(Fine, XpCause.RedSignal);
        // The trigger object stays (the signal switches it on and off), but it never fines again.
        Destroy(this);
    }
}
