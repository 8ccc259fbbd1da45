using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Mounts a camera on a seat point of the train, so that it rides with it.</summary>
public class DriverView : CamController
{
    public Transform Target;

    protected override void Start()
    {
        if (Target != null) Transform.SetParent(Target, true);
    }
}
