/*
 * Tests the reward panel that measures days in hours since the last reward and keeps its own coin
 * total. Open sets the clock and builds a new panel, whose first frame decides whether it shows
 * and which day it is; Claim presses the button and lets the closing delay run out. Successive
 * panels within one engine share the preferences and the static day counter, which is how a test
 * plays several days.
 */
using System;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class DailyRewardTests
{
    private const string DaysKey = "RewardDays";
    private static readonly DateTime First = new(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc);

    private static DailyRewardNew1 Open(DateTime now)
    {
        Application.SetUtcClock(() => now);
        DailyRewardNew1 r;
        using (Engine.Current.BeginBuild())
        {
            var go = new GameObject("DailyRewardPanel");
            r = go.AddComponent<DailyRewardNew1>();
            r.totalDaysKey = DaysKey;
            r.daytex = new Image[7];
            for (int i = 0; i < 7; i++)
            {
                r.daytex[i] = new GameObject("Day" + i).AddComponent<Image>();
                // Starts the day images faint, so that an alpha of 1 later shows that the panel
                // highlighted that day.
                r.daytex[i].Color = new Color(1f, 1f, 1f, 0.4f);
            }
        }
        Engine.Current.Tick(1f / 60f);
        return r;
    }

    private static void Claim(Engine e, DailyRewardNew1 r)
    {
        r.ClaimBtn();
        // 130 frames of 1/60 s, about 2.2 s, cover the time the panel takes to close after a
        // claim.
        for (int i = 0; i < 130; i++) e.Tick(1f / 60f);
    }

    [Theory]
    // hours after the last reward day, panel shown, day of the run
    [InlineData(3, false, 1)]
    [InlineData(23, false, 1)]
    [InlineData(24, true, 2)]
    [InlineData(47, true, 2)]
    [InlineData(49, true, 1)]
    [InlineData(-30, false, 1)]
    public void AfterAClaimedFirstDay(int hours, bool shown, int day)
    {
        // A new day begins at exactly 24 hours. At 47 hours the run goes on to day 2, at 49 it
        // restarts at day 1, and a clock set back 30 hours leaves the run alone.
        using var e = new Engine();
        Claim(e, Open(First));
        int coins = PlayerPrefs.GetInt(DailyRewardNew1.TotalCoinsKey);

        DailyRewardNew1 r = Open(First.AddHours(hours));

        Assert.Equal(shown, r.GameObject.ActiveSelf);
        Assert.Equal(day, DailyRewardNew1.totaldays);
        Assert.Equal(day, PlayerPrefs.GetInt(DaysKey));
        Assert.Equal(hours >= 24, DailyRewardNew1.IsnewDay);
        if (shown) Assert.Equal(1f, r.daytex[day - 1].Color.A);
        Claim(e, r);
        // A hidden panel's claim (or a second claim the same day) pays nothing.
        int expected = coins + (shown ? r.totalcoinsadded[day - 1] : 0);
        Assert.Equal(expected, PlayerPrefs.GetInt(DailyRewardNew1.TotalCoinsKey));
    }

    [Fact]
    public void AfterDaySevenTheRunStartsAgainAndTheGameBalanceIsUntouched()
    {
        using var e = new Engine();
        // A new engine starts the static counter at 7, so the first reward wraps round to day 1.
        Assert.Equal(7, DailyRewardNew1.totaldays);
        DateTime t = First;
        int paid = 0;
        for (int d = 1; d <= 8; d++)
        {
            DailyRewardNew1 r = Open(t);
            Assert.Equal(d <= 7 ? d : 1, DailyRewardNew1.totaldays);
            paid += r.totalcoinsadded[DailyRewardNew1.totaldays - 1];
            Claim(e, r);
            Assert.False(r.GameObject.ActiveSelf);
            // 25 hours is past the one-day limit but short of the gap that restarts the run.
            t = t.AddHours(25);
        }
        Assert.Equal(paid, PlayerPrefs.GetInt(DailyRewardNew1.TotalCoinsKey));
        Assert.Equal(0, PlayerPrefs.GetInt(Game.core.StoredKeys.TotalMoney));
        // The calendar's own day key stays as the calendar left it.
        Assert.False(PlayerPrefs.HasKey(Game.core.StoredKeys.TotalDays));
    }

    [Fact]
    public void AnUnreadableDateCountsAsToday()
    {
        using var e = new Engine();
        Claim(e, Open(First));
        PlayerPrefs.SetString(DailyRewardNew1.PlayDateKey, "yesterday-ish");
        // With a readable date, 30 hours would open the next day; the hidden panel shows that the
        // bad text was taken as today.
        DailyRewardNew1 r = Open(First.AddHours(30));
        Assert.False(r.GameObject.ActiveSelf);
        Assert.True(e.Log.Contains("unreadable"));
    }
}
