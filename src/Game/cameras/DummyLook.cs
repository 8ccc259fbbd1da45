using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>Keeps its object facing world forward.</summary>
public class DummyLook : Behaviour
{
    protected override void Update() => Transform.Rotation = Rot.LookRotation(Vec.Forward);
}
