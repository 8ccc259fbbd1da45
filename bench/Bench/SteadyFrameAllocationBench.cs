using BenchmarkDotNet.Attributes;
using PassengerLine.Content;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>A steady frame of the sample scene headless; the memory column is the managed bytes a frame allocates (goal: 0).</summary>
[MemoryDiagnoser]
public class SteadyFrameAllocationBench
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        LogHub.ToConsole = false;
        GameContent.Register(_engine);
        _engine.Scenes.LoadNow("Sample");
        for (int i = 0; i < 300; i++) _engine.Tick(1 / 60f);
    }

    [Benchmark]
    public void SampleFrame()
    {
        _engine.MakeCurrent();
        _engine.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
