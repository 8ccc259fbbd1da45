using PassengerLine.Content.Tests.Levels;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Stations;

public class LevelOneRunTests
{
    /// <summary>The careful autopilot drives level 1 through the game's own path, stops at its station and completes it.</summary>
    [Fact]
    public void TheCarefulAutopilotCompletesLevelOneAtItsStation()
    {
        DriveResult drive = LevelDrives.Careful(1);
        Assert.Equal(LevelOutcome.Completed, drive.Outcome);
        Assert.Equal(1, drive.StationsReached);
        Assert.Single(drive.XpPerStop);
    }
}
