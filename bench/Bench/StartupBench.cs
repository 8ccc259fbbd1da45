using System.Diagnostics;
using PassengerLine.Content;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>Time from a new engine to the end of the first frame of the start scene, in process and headless.</summary>
public static class StartupBench
{
    public static string Run()
    {
        var sw = Stopwatch.StartNew();
        using var e = new Engine();
        LogHub.ToConsole = false;
        GameContent.Register(e);
        e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions()));
        e.Tick(1 / 60f);
        sw.Stop();
        return $"{sw.Elapsed.TotalMilliseconds:0.0} ms to the first frame (headless, in process)";
    }
}
