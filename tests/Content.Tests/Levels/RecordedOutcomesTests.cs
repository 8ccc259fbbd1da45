using System.Globalization;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// Every drive ends exactly as it was recorded before the engine's hot paths were reworked: a faster frame must
/// not change what the player gets. A row: level, driver, result, XP, stations, metres travelled, XP at each stop.
/// </summary>
public class RecordedOutcomesTests
{
    public static TheoryData<int, string, string> Recorded() => RecordedOutcomes.Rows();

    [Theory]
    [MemberData(nameof(Recorded))]
    public void ADriveEndsAsRecorded(int level, string mode, string expected)
    {
        DriveResult r = mode == "careful" ? LevelDrives.Careful(level) : LevelDrives.Reckless(level);
        string row = Row(r);
        Assert.True(row == expected, $"recorded: {expected}\n     now: {row}");
    }

    public static string Row(DriveResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Outcome}{(r.Outcome == LevelOutcome.Failed ? " " + r.FailType : "")} xp {r.XP} stations {r.StationsReached} distance {r.DistanceM:0.0} stops [{string.Join(' ', r.XpPerStop)}]");
}
