using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Swaps one set of scenery objects for another when the engine passes, on every pass.</summary>
public class CustomEnabler : Behaviour
{
    public List<GameObject> objsToEnable = new();
    public List<GameObject> objsToDisable = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        ObjectSets.SetAll(objsToDisable, false);
        ObjectSets.SetAll(objsToEnable, true);
    }
}
