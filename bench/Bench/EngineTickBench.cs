/*
 * Measures one engine tick over a fixed population that Setup builds once. Setup also runs 120
 * ticks first, so a measured tick carries on from the state the last one left, not from a new
 * scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>A frame of the bare engine with 10,000 behaviours that do a little work and 1,000 colliders.</summary>
[MemoryDiagnoser]
public class EngineTickBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            if (_angle > 360f) _angle -= 360f;
        }

        protected override void FixedUpdate() => _angle += 0.001f;
    }

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        LogHub.ToConsole = false;
        for (int i = 0; i < 10_000; i++) new GameObject("b" + i).AddComponent<Spinner>();
        for (int i = 0; i < 1_000; i++)
        {
            var go = new GameObject("c" + i);
            // Forty colliders to a row, 3 units apart: i = 85 lands at x = 15, z = 6. Even numbers
            // are triggers, so the body given to every tenth object always joins a trigger.
            go.Transform.Position = new Vector3(i % 40 * 3f, 0f, i / 40 * 3f);
            go.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
            if (i % 10 == 0) go.AddComponent<Rigidbody>().IsKinematic = true;
        }
        for (int i = 0; i < 120; i++) _engine.Tick(1 / 60f);
    }

    [Benchmark]
    public void Tick()
    {
        _engine.MakeCurrent();
        _engine.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
