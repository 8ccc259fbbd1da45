using System.Linq;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// A whole level, played careful or reckless, allocates nothing in its frames on the game's thread from its eleventh
/// frame until the run is decided: the first time anything happens mid-level (a turn chosen, a station to run
/// through named, an XP total past 999, a spent trigger destroyed, a panel shown, a sound first played) was readied
/// as the level was built. The window's own part (drawing, the UI painter) is held by the Desktop tests.
/// </summary>
[Collection(nameof(SteadyDriveAllocationTests))]
public class SteadyDriveAllocationTests
{
    // Level 1: help panels and the store. 2: the freight train, the HUD's panels. 15 careful: stations to run
    // through, XP totals in the thousands, turn choices. 12 reckless: a red signal run (its one-use fine spent),
    // turns, a station run through, up to the crash. Offline, as a player without the maker's servers: a reply's
    // arrival is the network's timing, not the level's.
    [Theory]
    [InlineData(1, AutopilotMode.Careful)]
    [InlineData(2, AutopilotMode.Careful)]
    [InlineData(15, AutopilotMode.Careful)]
    [InlineData(12, AutopilotMode.Reckless)]
    public void AWholeDriveAllocatesNothingUntilTheRunIsDecided(int level, AutopilotMode mode)
    {
        DriveResult r = LevelDrive.Run(level, mode, offline: true);
        Assert.True(r.CountedFrames > 1000, $"{r}: only {r.CountedFrames} frames counted");
        Assert.True(r.AllocatingFrames.Count == 0, $"{r}: {r.AllocatingFrames.Count} of {r.CountedFrames} frames allocated: " +
            string.Join(", ", r.AllocatingFrames.Take(12).Select(a => $"frame {a.Frame} {a.Bytes} B")));
    }
}

/// <summary>
/// The drives count their own thread's bytes frame by frame while other tests' drives fill the process's shared
/// caches at the same time, so they run with no other test of this assembly beside them.
/// </summary>
[CollectionDefinition(nameof(SteadyDriveAllocationTests), DisableParallelization = true)]
public sealed class SteadyDriveAllocationTestsCollection;
