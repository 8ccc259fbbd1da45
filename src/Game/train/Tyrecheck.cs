using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>Sets a wheel body's spin limit and the wheel layers' collision rules before the first frame.</summary>
public class Tyrecheck : Behaviour
{
    protected override void Start()
    {
        Rigidbody body = GetComponent<Rigidbody>();
        if (body != null) body.MaxAngularVelocity = MoveTrain.WheelMaxAngularVelocity;
        CollisionLayers.ApplyWheelRules();
    }
}
