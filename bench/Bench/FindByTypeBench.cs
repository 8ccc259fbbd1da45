using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>
/// Finds by type in a scene of a busy level's shape: 12,000 objects with three components each, 95 of the class
/// looked for and one of a rare class. The walk over every object is what a find cost before the index.
/// </summary>
[MemoryDiagnoser]
public class FindByTypeBench
{
    public sealed class Mark : Behaviour
    {
    }

    public sealed class Rare : Behaviour
    {
    }

    public sealed class Filler : Behaviour
    {
    }

    private Engine _engine = null!;
    private readonly List<GameObject> _objects = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        LogHub.ToConsole = false;
        using (_engine.BeginBuild())
        {
            for (int i = 0; i < 12_000; i++)
            {
                var go = new GameObject("o" + i);
                go.AddComponent<MeshRenderer>();
                go.AddComponent<Filler>();
                if (i % 126 == 0) go.AddComponent<Mark>();
                if (i == 11_000) go.AddComponent<Rare>();
                _objects.Add(go);
            }
        }
        _engine.Tick(1 / 60f);
    }

    [Benchmark(Baseline = true)]
    public int WalkEveryObject()
    {
        int n = 0;
        foreach (GameObject go in _objects)
            if (go.ActiveInHierarchy && go.GetComponent<Mark>() is not null) n++;
        return n;
    }

    [Benchmark]
    public int FindAllOfAClass()
    {
        _engine.MakeCurrent();
        return EngineObject.FindObjectsOfType<Mark>().Length;
    }

    [Benchmark]
    public Rare FindTheFirstOfARareClass()
    {
        _engine.MakeCurrent();
        return EngineObject.FindObjectOfType<Rare>();
    }

    [Benchmark]
    public int FindAllOfABaseClass()
    {
        _engine.MakeCurrent();
        return EngineObject.FindObjectsOfType<Behaviour>().Length;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
