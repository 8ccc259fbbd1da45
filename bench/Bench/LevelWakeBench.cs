using BenchmarkDotNet.Attributes;

using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>
/// The loading step of level 15 headless, with the careful autopilot: the scene built ahead (as the loading bar
/// builds it) is taken in and woken, and its first frame runs. The build itself is outside the measure.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(BenchmarkDotNet.Engines.RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2, invocationCount: 1)]
public class LevelWakeBench
{
    private Engine _engine = null!;
    private string _data = "";
    private string _level = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchData.NewFolder();
        _engine = BenchData.StartLevel(LevelSimulationBench.Level, "careful", _data);
        _level = _engine.Scenes.Active.Name;
        // What the level replaces is small, as the loading screen is: the level's own teardown is not measured.
        _engine.Scenes.Register("BenchEmpty", 999, static () => new GameObject("Empty"));
    }

    [IterationSetup]
    public void BuildAhead()
    {
        _engine.MakeCurrent();
        _engine.Scenes.LoadNow("BenchEmpty");
        _engine.Scenes.Prepare(_level);
    }

    [Benchmark]
    public void WakeAndFirstFrame()
    {
        _engine.MakeCurrent();
        _engine.Scenes.LoadNow(_level);
        _engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        BenchData.Remove(_data);
    }
}
