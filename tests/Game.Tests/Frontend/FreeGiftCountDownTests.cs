/*
 * Drives the gift countdown in simulated frames of 1/60 s and checks the text it shows, the static
 * gift flag and the static instance. Each test creates its Engine first, because Build works
 * through Engine.Current, and then ticks one frame before it counts time. The flag and the
 * instance are read from the class and not from the built component, so they are the state the
 * tests share with the game code.
 */
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class FreeGiftCountDownTests
{
    private static FreeGiftCountDown Build(out ScreenText timer)
    {
        FreeGiftCountDown c;
        using (Engine.Current.BeginBuild())
        {
            var go = new GameObject("FreeGiftCountDown");
            timer = go.AddComponent<ScreenText>();
            c = go.AddComponent<FreeGiftCountDown>();
            c.Minutes = 10f;
            c.Seconds = 0f;
            c.TimerGui = timer;
        }
        return c;
    }

    /// <summary>
    /// Callers that read the text tick one frame more afterwards, so that a count due right on the
    /// last second has run.
    /// </summary>
    private static void Seconds(Engine e, int seconds)
    {
        // 60 frames of 1/60 s make a second of game time.
        for (int i = 0; i < seconds * 60; i++) e.Tick(1f / 60f);
    }

    /// <summary>
    /// The shown time is 600 minus the seconds: 55 leaves 545, which is 9:05 with a padded zero. At
    /// 601 the clock has begun again from ten minutes, while the gift stays marked.
    /// </summary>
    [Theory]
    [InlineData(1, "9:59", false)]
    [InlineData(55, "9:05", false)]
    [InlineData(599, "0:01", false)]
    [InlineData(600, "0:00", true)]
    [InlineData(601, "9:59", true)]
    public void TheGiftIsMarkedAtTenMinutes(int seconds, string shown, bool won)
    {
        using var e = new Engine();
        Build(out ScreenText timer);
        e.Tick(1f / 60f);
        Seconds(e, seconds);
        // The tick runs on whole seconds of game time after the first frame.
        e.Tick(1f / 60f);
        Assert.Equal(shown, timer.Value);
        Assert.Equal(won, FreeGiftCountDown.FreeGiftWon);
    }

    [Fact]
    public void ARestartGoesBackToTenMinutesAndClearsTheGift()
    {
        using var e = new Engine();
        FreeGiftCountDown c = Build(out ScreenText timer);
        e.Tick(1f / 60f);
        Seconds(e, 601);
        Assert.True(FreeGiftCountDown.FreeGiftWon);

        c.StartCounter();
        Assert.False(FreeGiftCountDown.FreeGiftWon);
        Seconds(e, 599);
        e.Tick(1f / 60f);
        Assert.Equal("0:01", timer.Value);
        Assert.False(FreeGiftCountDown.FreeGiftWon);
        Seconds(e, 1);
        Assert.True(FreeGiftCountDown.FreeGiftWon);
    }

    [Fact]
    public void StopThenStartLeavesOneTick()
    {
        using var e = new Engine();
        FreeGiftCountDown c = Build(out ScreenText timer);
        e.Tick(1f / 60f);
        Seconds(e, 5);
        // The five seconds already counted are lost, since a start goes back to 10:00: ten more
        // seconds give 600 - 10 = 590, or 9:50.
        c.StopCounter();
        c.StartCounter();
        Seconds(e, 10);
        e.Tick(1f / 60f);
        // One tick: ten seconds take ten seconds off, not twenty.
        Assert.Equal("9:50", timer.Value);
        c.StopCounter();
        Seconds(e, 3);
        Assert.True(e.Log.Contains("Nocount"));
        c.StartCounter();
        Seconds(e, 2);
        e.Tick(1f / 60f);
        Assert.Equal("9:58", timer.Value);
    }

    [Fact]
    public void ASecondCountdownRemovesItselfAndTheFirstKeepsCounting()
    {
        using var e = new Engine();
        e.Scenes.Register("Map", 4, () => Build(out _));
        e.Scenes.LoadNow("Map");
        e.Tick(1f / 60f);
        FreeGiftCountDown first = FreeGiftCountDown.instance;
        Seconds(e, 30);
        e.Scenes.LoadNow("Map");
        // The first countdown outlives the scene change, so 30 + 1 seconds are gone: 600 - 31 =
        // 569, or 9:29.
        Seconds(e, 1);
        Assert.Same(first, FreeGiftCountDown.instance);
        Assert.Single(EngineObject.FindObjectsOfType<FreeGiftCountDown>());
        Assert.Equal("9:29", first.TimerGui.Value);
    }
}
