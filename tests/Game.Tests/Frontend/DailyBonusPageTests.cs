/*
 * Tests the daily bonus page from opening to claim, on top of the run that DailyBonusRun keeps in
 * the preferences. Build fixes the clock, assembles the page with its slots, markers and ticks,
 * and runs one frame, in which the page evaluates the day, pays the coins and chooses between
 * itself and the menu. Claiming through DailyFunction then shows a tick and, after a delay counted
 * in frames, returns to the menu. An engine must exist before Build is called, since it uses
 * Engine.Current.
 */
using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class DailyBonusPageTests
{
    private static DailyBonusScript Build(DateTime now)
    {
        Application.SetUtcClock(() => now);
        DailyBonusScript b;
        // The references are filled in inside the build scope and the first tick comes after it,
        // so the page starts with all of its parts assigned.
        using (Engine.Current.BeginBuild())
        {
            var host = new GameObject("Menu");
            b = host.AddComponent<DailyBonusScript>();
            b.MenuObj = new GameObject("AllButns");
            b.DailyBonusObj = new GameObject("Page");
            var slots = new GameObject("Slots");
            RectTransform Slot(int n)
            {
                var go = new GameObject("Day" + n);
                // The seven slots share one parent, because the page brings a slot to the front by
                // changing its place among its siblings.
                go.Transform.SetParent(slots.Transform, false);
                return RectTransform.Of(go);
            }
            b.Day1 = Slot(1); b.Day2 = Slot(2); b.Day3 = Slot(3); b.Day4 = Slot(4); b.Day5 = Slot(5); b.Day6 = Slot(6); b.Day7 = Slot(7);
            b.TodayText = new GameObject[7];
            for (int i = 0; i < 7; i++) (b.TodayText[i] = new GameObject("Today" + i)).SetActive(false);
            GameObject Tick(int n) { var t = new GameObject("Right" + n); t.SetActive(false); return t; }
            b.Right1 = Tick(1); b.Right2 = Tick(2); b.Right3 = Tick(3); b.Right4 = Tick(4); b.Right5 = Tick(5); b.Right6 = Tick(6); b.Right7 = Tick(7);
            b.DayText = new GameObject("DayText").AddComponent<Text>();
            b.TodayClaimBtn = new GameObject("ClaimBtn");
        }
        Engine.Current.Tick(1f / 60f);
        return b;
    }

    /// <summary>Stores a run whose next day is day <paramref name="n"/> tomorrow.</summary>
    private static void RunUpTo(int n, DateTime today)
    {
        // Claims the n − 1 days before today, oldest first. For n = 5 it visits today − 4 to today
        // − 1 as days 1 to 4, so opening the page today gives day 5; for n = 1 it does nothing.
        for (int d = n - 1; d >= 1; d--)
        {
            DailyBonusRun.Evaluate(today.AddDays(-d), out _, out _);
            DailyBonusRun.Claim();
        }
    }

    [Theory]
    // day, front slot, marker shown, day text, claim button moved
    [InlineData(1, "Day1", 0, "Day 7", false)]
    [InlineData(5, "Day5", 4, "Day 7", false)]
    [InlineData(6, "Day6", 6, "Day 7", true)]
    [InlineData(7, "Day7", 6, "Day 7", false)]
    [InlineData(9, "Day7", 6, "Day 9", false)]
    public void ThePageMarksTheDay(int day, string front, int marker, string dayText, bool moved)
    {
        using var e = new Engine();
        var today = new DateTime(2026, 3, 20, 12, 0, 0, DateTimeKind.Utc);
        RunUpTo(day, today);
        // Read after the earlier days were paid, so the difference below is today's payment alone.
        int before = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
        DailyBonusScript b = Build(today);

        Assert.True(b.DailyBonusObj.ActiveSelf);
        Assert.False(b.MenuObj.ActiveSelf);
        Assert.Equal(DailyBonusRun.CoinsFor(day), PlayerPrefs.GetInt(StoredKeys.TotalMoney) - before);
        // Index 6 is the last of the seven siblings, the place of the front slot.
        Assert.Equal(front, b.Day1.Transform.Parent.GetChild(6).GameObject.Name);
        for (int i = 0; i < 7; i++) Assert.Equal(i == marker, b.TodayText[i].ActiveSelf);
        Assert.Equal(dayText, b.DayText.Value);
        Assert.Equal(moved, b.TodayClaimBtn.Transform.LocalPosition == DailyBonusScript.DaySixClaimPosition);

        b.DailyFunction(DailyBonusScript.ClaimButtonName);
        // Days past the seventh reuse the last tick, so day 9 ticks slot 7.
        int tick = Math.Min(day, 7);
        GameObject[] ticks = { b.Right1, b.Right2, b.Right3, b.Right4, b.Right5, b.Right6, b.Right7 };
        for (int i = 1; i <= 7; i++) Assert.Equal(i == tick, ticks[i - 1].ActiveSelf);
        Assert.True(b.DailyBonusObj.ActiveSelf);
        // The page is still open right after the claim; 115 frames of 1/60 s, about 1.9 s, must be
        // enough to close it.
        for (int f = 0; f < 115; f++) e.Tick(1f / 60f);
        Assert.False(b.DailyBonusObj.ActiveSelf);
        Assert.True(b.MenuObj.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(DailyBonusRun.CallTheDailyBonus));
    }

    [Fact]
    public void AnotherButtonNameOnlyClicksAndAClaimedDayShowsTheMenu()
    {
        using var e = new Engine();
        var today = new DateTime(2026, 3, 20, 12, 0, 0, DateTimeKind.Utc);
        DailyBonusScript b = Build(today);
        b.DailyFunction("Close");
        // Two seconds is longer than a claim needs to close the page, so a page still open proves
        // that no claim began.
        for (int f = 0; f < 120; f++) e.Tick(1f / 60f);
        Assert.True(b.DailyBonusObj.ActiveSelf);
        b.DailyFunction(DailyBonusScript.ClaimButtonName);
        for (int f = 0; f < 120; f++) e.Tick(1f / 60f);

        int money = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
        // Five hours after noon is still the same date, so a second page in the same engine must
        // pay nothing and show the menu.
        DailyBonusScript again = Build(today.AddHours(5));
        Assert.False(again.DailyBonusObj.ActiveSelf);
        Assert.True(again.MenuObj.ActiveSelf);
        Assert.Equal(money, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
    }
}
