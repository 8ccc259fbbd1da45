using PassengerLine.Content.Scenes.Level;
using PassengerLine.Content.Tests.Levels;
using PassengerLine.Game.core;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Signals;

/// <summary>
/// Route 2 driven headless through the game's boot path: the careful driver stands at the red signal, sounds the
/// horn and keeps the limits, so it earns the level's full XP; the reckless one runs the signal and meets the freight
/// train on the crossing.
/// </summary>
public class CarefulAndRecklessTests
{
    [Fact]
    public void CarefulEarnsTheLevelsXPAndRecklessCrashesIntoTheFreightTrain()
    {
        DriveResult careful = LevelDrives.Careful(2);
        Assert.Equal(LevelOutcome.Completed, careful.Outcome);
        Assert.False(careful.RanRedSignal);
        Assert.Equal(ObjectiveTablesFile.Tables.maxXP[1], careful.XP);
        Assert.False(careful.HitAiTrain);

        DriveResult reckless = LevelDrives.Reckless(2);
        Assert.Equal(LevelOutcome.Failed, reckless.Outcome);
        Assert.Equal(FailType.Crashed, reckless.FailType);
        Assert.True(reckless.RanRedSignal);
        Assert.True(reckless.HitAiTrain);
    }
}
