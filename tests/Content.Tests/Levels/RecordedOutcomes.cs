/*
 * Keeps the expected result of the autopilot drives as text and hands it out as theory data. Rows
 * walks the level range for each mode and asks Find for the matching table row;
 * RecordedOutcomesTests then drives the level, formats the result the same way and compares the
 * two strings. The table is therefore tied to the exact format of RecordedOutcomesTests.Row, down
 * to spaces and the single decimal of the distance.
 */
namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// The outcome of every autopilot drive as the game played it before its speed work. Levels 2, 4 and 10 careful
/// were recorded again, 0.1 m apart, when AI trains stopped being pushed while the game is paused: the autopilot's
/// help panels pause those drives while an AI train is under way.
/// </summary>
public static class RecordedOutcomes
{
    /// <summary>
    /// In "xp 315 stations 2 ... stops [25 315]" the list holds the XP total as each station was
    /// counted, not the gain: 25 at the first, 315 at the second. Its length matches the station
    /// count, and in the careful rows its last number equals the final XP. A crash before any stop
    /// leaves "[]".
    /// </summary>
    private static readonly (int Level, string Mode, string Row)[] Table =
    {
        (1, "careful", "Completed xp 335 stations 1 distance 4322.1 stops [335]"),
        (2, "careful", "Completed xp 315 stations 2 distance 3192.3 stops [25 315]"),
        (3, "careful", "Completed xp 575 stations 2 distance 3792.7 stops [280 575]"),
        (4, "careful", "Completed xp 590 stations 2 distance 4502.6 stops [300 590]"),
        (5, "careful", "Completed xp 850 stations 3 distance 5142.6 stops [275 580 850]"),
        (6, "careful", "Completed xp 855 stations 3 distance 5192.6 stops [275 575 855]"),
        (7, "careful", "Completed xp 860 stations 3 distance 5442.3 stops [295 565 860]"),
        (8, "careful", "Completed xp 910 stations 4 distance 6492.6 stops [290 600 895 910]"),
        (9, "careful", "Completed xp 575 stations 2 distance 3792.7 stops [280 575]"),
        (10, "careful", "Completed xp 590 stations 2 distance 4502.6 stops [300 590]"),
        (11, "careful", "Completed xp 960 stations 3 distance 5192.6 stops [300 650 960]"),
        (12, "careful", "Completed xp 1060 stations 4 distance 6322.7 stops [310 700 760 1060]"),
        (13, "careful", "Completed xp 1070 stations 4 distance 6492.6 stops [330 700 1040 1070]"),
        (14, "careful", "Completed xp 1100 stations 4 distance 6992.8 stops [380 720 1050 1100]"),
        (15, "careful", "Completed xp 1370 stations 5 distance 7502.4 stops [320 670 730 1060 1370]"),
        (3, "reckless", "Failed Crashed xp 0 stations 0 distance 4043.2 stops []"),
        (4, "reckless", "Failed Crashed xp 0 stations 0 distance 4720.6 stops []"),
        (5, "reckless", "Failed Crashed xp 0 stations 0 distance 5368.2 stops []"),
        (6, "reckless", "Failed Crashed xp 0 stations 0 distance 5409.0 stops []"),
        (7, "reckless", "Failed Crashed xp 0 stations 0 distance 5657.0 stops []"),
        (8, "reckless", "Failed Crashed xp 0 stations 0 distance 6681.7 stops []"),
        (9, "reckless", "Failed Crashed xp 0 stations 0 distance 4043.2 stops []"),
        (10, "reckless", "Failed Crashed xp 0 stations 0 distance 4720.6 stops []"),
        (11, "reckless", "Failed Crashed xp 0 stations 0 distance 5409.0 stops []"),
        (12, "reckless", "Failed Crashed xp 0 stations 0 distance 6540.9 stops []"),
        (13, "reckless", "Failed Crashed xp 0 stations 0 distance 6681.7 stops []"),
        (14, "reckless", "Failed Crashed xp 0 stations 0 distance 7163.5 stops []"),
        (15, "reckless", "Failed Crashed xp 0 stations 0 distance 7723.5 stops []"),
    };

    /// <summary>
    /// Cases come from the level constants rather than the table, so raising LevelDrives.Levels
    /// without adding rows gives failing tests instead of silently untested levels.
    /// </summary>
    public static TheoryData<int, string, string> Rows()
    {
        var data = new TheoryData<int, string, string>();
        for (int level = 1; level <= LevelDrives.Levels; level++) data.Add(level, "careful", Find(level, "careful"));
        // Starts at level 3, though LevelDrives also keeps a reckless drive of level 2, which has
        // no row here. With 15 levels that makes 15 careful and 13 reckless cases.
        for (int level = LevelDrives.FirstRecklessLevel; level <= LevelDrives.Levels; level++) data.Add(level, "reckless", Find(level, "reckless"));
        return data;
    }

    /// <summary>
    /// Returns the first row matching both level and mode; the mode's case matters, and a second
    /// row for the same pair would never be read.
    /// </summary>
    private static string Find(int level, string mode)
    {
        foreach (var row in Table)
            if (row.Level == level && row.Mode == mode) return row.Row;
        // No drive formats to this text, so a missing row fails its own test, whose message prints
        // the current row, rather than throwing while the cases are being built.
        return "not recorded";
    }
}
