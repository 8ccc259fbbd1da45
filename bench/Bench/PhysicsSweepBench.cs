using System.Numerics;
using BenchmarkDotNet.Attributes;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>
/// One fixed step of a level's physics without the level: 110 standing trigger volumes along 7 km of line (speed
/// zones, stations, way points; some at the same place) and a three-car train of six colliders running through
/// them. One operation is one engine tick of exactly one fixed step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsSweepBench
{
    private sealed class Runner : Behaviour
    {
        public Transform Train = null!;

        protected override void FixedUpdate()
        {
            Vector3 p = Train.Position;
            Train.Position = new Vector3(p.X, p.Y, p.Z > 7000f ? 0f : p.Z + 0.3f);
        }
    }

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        LogHub.ToConsole = false;
        _engine.Clock.FixedDeltaTime = 0.02f;
        for (int i = 0; i < 110; i++)
        {
            var go = new GameObject("Zone" + i);
            go.Transform.Position = new Vector3(i % 3 - 1f, 1f, (i / 2) * 127f);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 4f, i % 5 == 0 ? 300f : 4f);
        }
        var train = new GameObject("Train");
        train.AddComponent<Rigidbody>().IsKinematic = true;
        for (int car = 0; car < 3; car++)
        {
            var c = new GameObject("Car" + car);
            c.Transform.SetParent(train.Transform, false);
            c.Transform.LocalPosition = new Vector3(0f, 1.5f, -car * 16f);
            c.AddComponent<BoxCollider>().Size = new Vector3(2.9f, 3f, 15.5f);
            if (car == 0)
                for (int lever = 0; lever < 3; lever++)
                {
                    BoxCollider l = c.AddComponent<BoxCollider>();
                    l.IsTrigger = true;
                    l.Size = new Vector3(0.3f, 0.3f, 0.3f);
                    l.Center = new Vector3(lever * 0.4f, 1f, 6f);
                }
        }
        new GameObject("Runner").AddComponent<Runner>().Train = train.Transform;
        for (int i = 0; i < 120; i++) _engine.Tick(0.02f);
    }

    [Benchmark]
    public void OneFixedStep()
    {
        _engine.MakeCurrent();
        _engine.Tick(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
