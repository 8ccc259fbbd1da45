using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Keeps its object turned towards one target.</summary>
public class TestLookat : Behaviour
{
    public Transform TargetLook;

    protected override void Update()
    {
        if (TargetLook != null) Transform.LookAt(TargetLook);
    }
}
