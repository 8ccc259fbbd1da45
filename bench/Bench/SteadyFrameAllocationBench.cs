using System;
using PassengerLine.Content;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>Managed bytes allocated per frame of the sample scene once it runs steadily (goal: 0).</summary>
public static class SteadyFrameAllocationBench
{
    public static string Run() => Measure("Sample");

    public static string Measure(string scene)
    {
        using var e = new Engine();
        LogHub.ToConsole = false;
        GameContent.Register(e);
        e.Scenes.LoadNow(scene);
        for (int i = 0; i < 300; i++) e.Tick(1 / 60f);
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) e.Tick(1 / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{bytes / (double)frames:0.0} bytes per frame over {frames} frames of '{scene}'";
    }
}
