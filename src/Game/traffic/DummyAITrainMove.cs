using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>A dummy train that slides backwards along its own axis once started.</summary>
public class DummyAITrainMove : Behaviour
{
    public float Speed = 1f;
    public bool CanMove;

    protected override void Update()
    {
        if (CanMove) Transform.Position -= Transform.Forward * (Speed * Time.DeltaTime);
    }

    public void StartTrain() => CanMove = true;
}
