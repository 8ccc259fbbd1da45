using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>Hides a second AI train before the first frame.</summary>
public class MoAiTrain2 : Behaviour
{
    public GameObject ThisTrainObj;

    protected override void Start()
    {
        if (ThisTrainObj is not null) ThisTrainObj.SetActive(false);
    }
}
