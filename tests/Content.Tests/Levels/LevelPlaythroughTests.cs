using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>Each level as the autopilot plays it: a careful run wins it with three stars in time, a reckless one does not.</summary>
public class LevelPlaythroughTests
{
    /// <summary>Spare time a careful run keeps, as a share of what it needs.</summary>
    public const float MinMargin = 0.15f;
    public const float MaxMargin = 0.30f;

    /// <summary>The first levels teach the controls and leave a beginner more time.</summary>
    public const int TutorialLevels = 3;

    public static TheoryData<int> AllLevels() => Range(1);

    public static TheoryData<int> RecklessLevels() => Range(LevelDrives.FirstRecklessLevel);

    private static TheoryData<int> Range(int first)
    {
        var data = new TheoryData<int>();
        for (int level = first; level <= LevelDrives.Levels; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void ACarefulRunWinsWithThreeStarsInsideTheLimit(int level)
    {
        DriveResult r = LevelDrives.Careful(level);
        Assert.True(r.Outcome == LevelOutcome.Completed, r + "\n" + r.Errors);
        Assert.Equal(ObjectiveTablesFile.Tables.TotalStops[level - 1], r.StationsReached);
        Assert.Equal(3, r.Stars);
        // Three stars need the whole of a careful run's XP, so one slip costs a star.
        Assert.Equal(ObjectiveTablesFile.Tables.maxXP[level - 1], r.XP);
        float margin = r.TimeLimit / r.SecondsUsed - 1f;
        Assert.True(margin >= MinMargin, $"{r}: only {margin:P0} spare");
        if (level > TutorialLevels) Assert.True(margin <= MaxMargin, $"{r}: {margin:P0} spare is no challenge");
        Assert.Equal("", r.Errors);
    }

    [Theory]
    [MemberData(nameof(RecklessLevels))]
    public void ARecklessRunFailsOrEarnsFewerStars(int level)
    {
        DriveResult reckless = LevelDrives.Reckless(level);
        DriveResult careful = LevelDrives.Careful(level);
        Assert.True(reckless.Outcome == LevelOutcome.Failed || reckless.Stars < careful.Stars, reckless.ToString());
    }
}
