using PassengerLine.Game.core;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>The cab driver plays a level from the cab view alone, with the cab's levers, as a player in the cab can.</summary>
public class CabDriveTests
{
    [Fact]
    public void TheFirstLevelIsWonFromTheCabWithoutLeavingIt()
    {
        int framesOutside = 0;
        bool reachedCab = false;
        DriveResult cab = LevelDrive.Run(1, AutopilotMode.Cab, c =>
        {
            if (c.inAction || c.State != Gamestate.Active) return;
            if (c.CurCamView == CamView.DriveView) reachedCab = true;
            else if (reachedCab) framesOutside++;
        });

        Assert.True(reachedCab, "the cab view was never reached: " + cab);
        Assert.Equal(0, framesOutside);
        Assert.Equal(LevelOutcome.Completed, cab.Outcome);
        Assert.Equal(LevelDrives.Careful(1).StationsReached, cab.StationsReached);
        Assert.Equal("", cab.Errors);
    }
}
