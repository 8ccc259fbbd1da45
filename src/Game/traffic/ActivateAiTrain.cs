using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Hides its AI train before the first frame; an activator trigger shows it again.</summary>
public class ActivateAiTrain : Behaviour
{
    public GameObject Train;
    public GameObject Tyre1, Tyre2, Tyre3, Tyre4, Tyre5, Tyre6, Tyre7, Tyre8;

    protected override void Start()
    {
        if (Train is null) return;
        // Shown mid-level by its activator: the physics step makes room for its cars now.
        Physics.ReserveFor(Train);
        Train.SetActive(false);
    }
}
