namespace PassengerLine.Platform;

/// <summary>Colliders, triggers, rigid bodies and rails of one engine. Stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) { }

    internal void Step(float dt) { }
}
