/*
 * Checks that a road car waits at its first point until it is started, and that a vehicle trigger
 * starts it afresh on each pass. Car builds the road and the car, and Run advances the engine in
 * steps of 0.02 s.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Traffic;

public class CarTests
{
    private static DummyAICar Car(bool auto)
    {
        var path = new GameObject("Road");
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("P" + i);
            p.Transform.SetParent(path.Transform);
            // The points lie at Z 50, 150 and 250, so the first one is where a waiting or
            // restarted car stands.
            p.Transform.Position = new Vector3(0f, 0f, 50f + i * 100f);
        }
        DummyAICar car = new GameObject("Car").AddComponent<DummyAICar>();
        car.PathGroup = path.Transform;
        car.time = 10f;
        car.Auto = auto;
        return car;
    }

    private static void Run(Engine e, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.02f) e.Tick(0.02f);
    }

    [Fact]
    public void ACarWithAutoOffWaitsAtItsFirstPoint()
    {
        using var e = new Engine();
        DummyAICar car = Car(false);
        Run(e, 3f);
        Assert.Equal(new Vector3(0f, 0f, 50f), car.Transform.Position);
    }

    [Fact]
    public void AVehicleTriggerPassedTwiceRestartsItsCarsFromTheFirstPoint()
    {
        using var e = new Engine();
        DummyAICar car = Car(false);
        var trigger = new GameObject("CarTrigger");
        BoxCollider box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 2f);
        trigger.AddComponent<AICarTrigger>().Cars.Add(car.GameObject);
        var engine = new GameObject("Engine");
        engine.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = new GameObject(ObjectNames.EngineCollider);
        // The named collider is a child of the body, so moving the engine carries it through the
        // trigger.
        volume.Transform.SetParent(engine.Transform, false);
        volume.AddComponent<BoxCollider>().Size = Vector3.One;
        engine.Transform.Position = new Vector3(0f, 0f, -30f);
        Run(e, 0.1f);

        engine.Transform.Position = Vector3.Zero;
        Run(e, 4f);
        float firstRun = car.Transform.Position.Z;
        // Being past 100 makes the restart visible later.
        Assert.True(firstRun > 100f);

        engine.Transform.Position = new Vector3(0f, 0f, -30f);
        // These frames outside the box let the next move count as a new entry.
        Run(e, 0.1f);
        engine.Transform.Position = Vector3.Zero;
        Run(e, 0.05f);
        // Only 0.05 s after re-entry the car must be near 50 again; without a restart it would
        // still be beyond 100.
        Assert.True(car.Transform.Position.Z < 60f, "restarted at " + car.Transform.Position.Z);
    }
}
