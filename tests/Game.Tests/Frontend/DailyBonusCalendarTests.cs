using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class DailyBonusCalendarTests
{
    /// <summary>
    /// Opens the menu on each date of <paramref name="visits"/> ("2026-03-10" claims the page when it shows,
    /// "2026-03-10!" leaves it unclaimed, as when the program closes) and reads "day:coins" of each opening
    /// ("-" when the menu shows directly).
    /// </summary>
    private static string Run(params string[] visits)
    {
        using var e = new Engine();
        var results = new string[visits.Length];
        for (int i = 0; i < visits.Length; i++)
        {
            bool claim = !visits[i].EndsWith('!');
            DateTime date = DateTime.ParseExact(visits[i].TrimEnd('!'), "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(15);
            int before = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
            bool shown = DailyBonusRun.Evaluate(date, out int day, out int paid);
            Assert.Equal(before + paid, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
            results[i] = shown ? day + ":" + paid : "-";
            if (shown && claim) DailyBonusRun.Claim();
        }
        return string.Join(" ", results);
    }

    [Theory]
    // Consecutive days pay n × 1000; the same day again shows nothing.
    [InlineData("1:1000 2:2000 - 3:3000", "2026-03-10", "2026-03-11", "2026-03-11", "2026-03-12")]
    // One missed day restarts the run at day 1.
    [InlineData("1:1000 2:2000 1:1000 2:2000", "2026-03-10", "2026-03-11", "2026-03-13", "2026-03-14")]
    // Day 8 and beyond pay 7000.
    [InlineData("1:1000 2:2000 3:3000 4:4000 5:5000 6:6000 7:7000 8:7000 9:7000",
        "2026-03-01", "2026-03-02", "2026-03-03", "2026-03-04", "2026-03-05", "2026-03-06", "2026-03-07", "2026-03-08", "2026-03-09")]
    // The run goes on over the end of a month and of a year.
    [InlineData("1:1000 2:2000 3:3000", "2026-01-30", "2026-01-31", "2026-02-01")]
    [InlineData("1:1000 2:2000 3:3000", "2026-12-31", "2027-01-01", "2027-01-02")]
    [InlineData("1:1000 2:2000 1:1000", "2026-02-27", "2026-02-28", "2026-03-02")]
    // A month later on a smaller day of the month: a real gap, a new run.
    [InlineData("1:1000 2:2000 1:1000", "2026-03-20", "2026-03-21", "2026-04-05")]
    // The clock set back: nothing paid that day, the run goes on from the real next day.
    [InlineData("1:1000 2:2000 3:3000 - - 4:4000", "2026-05-10", "2026-05-11", "2026-05-12", "2026-05-01", "2026-05-12", "2026-05-13")]
    // Set back over a month end, then forward again: never twice in one day.
    [InlineData("1:1000 - - - 2:2000", "2026-06-01", "2026-05-20", "2026-05-31", "2026-06-01", "2026-06-02")]
    // Forward a day and back: the day ahead is paid once, the real days catch up without paying it again.
    [InlineData("1:1000 2:2000 - 3:3000", "2026-08-01", "2026-08-02", "2026-08-01", "2026-08-03")]
    // Paid when the menu opened, the program closed before the claim: the page again, unpaid; claimed, nothing more.
    [InlineData("1:1000 1:0 - 2:2000", "2026-07-04!", "2026-07-04", "2026-07-04", "2026-07-05")]
    [InlineData("1:1000 2:2000 3:3000 3:0 3:0 4:4000", "2026-07-04", "2026-07-05", "2026-07-06!", "2026-07-06!", "2026-07-06", "2026-07-07")]
    // Unclaimed and the clock set back a day: the page again, never paid twice.
    [InlineData("1:1000 2:2000 2:0 2:0 3:3000", "2026-07-04", "2026-07-05!", "2026-07-04!", "2026-07-05", "2026-07-06")]
    public void RunsOverDays(string expected, params string[] visits)
    {
        Assert.Equal(expected, Run(visits));
    }

    [Fact]
    public void AStoreFromBeforeTheAnchorDateKeepsItsRun()
    {
        using var e = new Engine();
        // An earlier install: anchor day 10 of the month, days 0 and 1 claimed, no anchor date.
        PlayerPrefs.SetInt(DailyBonusRun.TotalDays, 10);
        PlayerPrefs.SetInt(DailyBonusRun.DifferentDate, 1);
        PlayerPrefs.SetInt(DailyBonusRun.Previousvalue, 2);
        PlayerPrefs.SetInt(DailyBonusRun.CurrentDayCount, 2);
        Assert.True(DailyBonusRun.Evaluate(new DateTime(2026, 3, 12, 9, 0, 0, DateTimeKind.Utc), out int day, out int paid));
        Assert.Equal((3, 3000), (day, paid));
    }
}
