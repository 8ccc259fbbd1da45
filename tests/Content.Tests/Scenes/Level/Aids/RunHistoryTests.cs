/*
 * Checks that RunHistory gives back a level's latest runs through PlayerPrefs, apart from those of
 * other levels. The test adds more runs than are kept, reads them back, then overwrites the stored
 * text by hand with one unreadable line before a good one.
 */
using PassengerLine.Game.level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

public class RunHistoryTests
{
    /// <summary>
    /// Values derive from xp so that runs can be told apart: Run(7) is not completed, with top
    /// speed 67.
    /// </summary>
    private static RunRecord Run(int xp) => new()
    {
        Completed = xp % 2 == 0, Xp = xp, TopSpeed = 60 + xp, Stops = 2, Fines = 1, DistanceM = 1000 + xp,
        Points = { (0, 0, 50), (10, 12, 50), (20, 30, 40) },
    };

    /// <summary>Newest first, five kept; each comes back as it went in; a damaged line is skipped, not fatal.</summary>
    [Fact]
    public void KeepsTheLastFiveRunsOfALevel()
    {
        using var e = new Engine();
        // Seven runs go in, so 1 and 2 must drop out.
        for (int xp = 1; xp <= 7; xp++) RunHistory.Add(4, Run(xp));
        var runs = RunHistory.Load(4);
        Assert.Equal(RunHistory.Kept, runs.Count);
        Assert.Equal(new[] { 7, 6, 5, 4, 3 }, runs.ConvertAll(r => r.Xp));
        RunRecord newest = runs[0];
        Assert.Equal((false, 67, 2, 1, 1007), (newest.Completed, newest.TopSpeed, newest.Stops, newest.Fines, newest.DistanceM));
        Assert.Equal(Run(7).Points, newest.Points);
        Assert.Empty(RunHistory.Load(5));

        PlayerPrefs.SetString(RunHistory.Key(4), "garbage\n" + Run(9).Encode());
        Assert.Equal(9, Assert.Single(RunHistory.Load(4)).Xp);
    }
}
