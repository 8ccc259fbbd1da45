using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Keeps a camera aimed at the player's engine, picking up a replacement train by itself.</summary>
public class LookAt : Behaviour
{
    public Transform Traget;

    protected override void Start() => Traget = EngineOfActiveTrain();

    protected override void Update()
    {
        if (Traget != null && Traget.GameObject.ActiveInHierarchy) Transform.LookAt(Traget);
        else Traget = EngineOfActiveTrain();
    }

    private static Transform EngineOfActiveTrain()
    {
        TrainSelfControll train = TrainSelfControll.instance;
        return train != null && train.engineRb != null ? train.engineRb.Transform : null;
    }
}
