/*
 * Checks the level clock through a whole fixture: the text it writes, the failure when it runs out
 * and its standstill during a pause. Time passes only through the fixture's ticks, so each limit
 * can be bracketed closely.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.level;

namespace PassengerLine.Game.Tests.Level;

public class TimerTests
{
    [Theory]
    [InlineData(125f, "2:05")]
    [InlineData(59.7f, "0:59")]
    [InlineData(60.3f, "1:00")]
    public void ShowsMinutesAndSeconds(float from, string shown)
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        // One frame's time is added, so that a first countdown step of that length would leave the
        // value under test.
        f.Timer.startTimer(from + f.Engine.Clock.DeltaTime);
        Assert.Equal(shown, f.Controller.TimerText.Value);
    }

    [Fact]
    public void RunningOutFailsTheLevelWithTimeOut()
    {
        using var f = new LevelFixture(time: 2);
        f.Run(1.9f);
        Assert.Equal(Gamestate.Active, f.Controller.State);
        // The two runs add up to 2.1 s and so straddle the limit of 2 s.
        f.Run(0.2f);
        Assert.Equal(SceneNames.LevelFail, f.ActiveScene);
        Assert.Equal(Gamestate.LevelFailed, TrainController.instance.State);
        Assert.Equal(FailType.TimeOut, TrainController.instance.failTyepe);
    }

    [Fact]
    public void PauseKeepsTheRemainingTime()
    {
        using var f = new LevelFixture(time: 100);
        f.Run(1f);
        f.Controller.PauseGame(true);
        float left = f.Timer.timeLeft;
        f.Run(50f);
        Assert.Equal(left, f.Timer.timeLeft);
    }
}
