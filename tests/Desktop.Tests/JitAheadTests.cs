using PassengerLine.Content;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

public class JitAheadTests
{
    // The worker swallows failures (a warm-up only saves time), so a renamed type or method shows only here.
    [Fact]
    public void EveryLayersWarmUpsFindWhatTheyNameAndRun()
    {
        using (var e = new Engine()) GameContent.Register(e);
        RendererJitAhead.Add();
        Assert.Null(JitAhead.RunAll());
    }
}
