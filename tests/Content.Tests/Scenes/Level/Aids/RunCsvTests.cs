/*
 * Drives level 2 once carefully and once recklessly through LevelDrives, then checks the
 * comma-separated table of the run against the totals in the same DriveResult. Column 0 is parsed
 * as the distance and column 1 as the speed, while column 3 is matched against event names. The
 * careful drive must show stops and no fines, the reckless one fines and a crash, so the counts
 * are not compared only as zeros.
 */
using System;
using System.Globalization;
using System.Linq;
using PassengerLine.Content.Tests.Levels;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>The run report's table tells the run as it went: its top speed, its stops, its fines and its crash.</summary>
public class RunCsvTests
{
    public static TheoryData<bool> Drives => new() { true, false };

    [Theory]
    [MemberData(nameof(Drives))]
    public void TableMatchesTheRun(bool careful)
    {
        DriveResult run = careful ? LevelDrives.Careful(2) : LevelDrives.Reckless(2);
        string[] lines = run.RunCsv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Game.level.RunCsv.Header, lines[0]);
        string[][] rows = lines.Skip(1).Select(l => l.Split(',')).ToArray();
        Assert.All(rows, r => Assert.Equal(6, r.Length));

        // Rows with an empty speed cell are left out because int.Parse would throw on them.
        int top = rows.Where(r => r[1].Length > 0).Max(r => int.Parse(r[1], CultureInfo.InvariantCulture));
        Assert.Equal(run.TopSpeed, top);
        Assert.Equal(run.StationsReached, rows.Count(r => r[3] == "stop"));
        Assert.Equal(run.Fines, rows.Count(r => r[3] == "fine"));
        Assert.Equal(run.HitAiTrain, rows.Any(r => r[3] == "crash"));
        // Distances only grow down the table.
        float[] d = rows.Select(r => float.Parse(r[0], CultureInfo.InvariantCulture)).ToArray();
        // Equal neighbours pass, so two rows may share one distance.
        for (int i = 1; i < d.Length; i++) Assert.True(d[i] >= d[i - 1], $"row {i + 1} goes back from {d[i - 1]} to {d[i]}");
        if (careful) Assert.True(run.StationsReached > 0 && run.Fines == 0);
        else Assert.True(run.Fines > 0 && run.HitAiTrain);
    }
}
