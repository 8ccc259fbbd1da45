using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Swaps one set of track objects for another when the engine passes, on every pass.</summary>
public class TrackCustomizer : Behaviour
{
    public List<GameObject> TracksToDisable = new();
    public List<GameObject> TracksToEnable = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        ObjectSets.SetAll(TracksToDisable, false);
        ObjectSets.SetAll(TracksToEnable, true);
    }
}
