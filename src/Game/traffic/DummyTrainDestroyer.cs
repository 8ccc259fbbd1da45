using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>On a dummy train: a trigger named "DummyDestroyer" at the end of its run removes the train.</summary>
public class DummyTrainDestroyer : Behaviour
{
    public GameObject Train;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == RouteTags.DummyDestroyer && Train is not null && !Train.IsDestroyed) Destroy(Train);
    }
}
