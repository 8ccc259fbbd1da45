using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The calendar's bookkeeping in the settings store: whether today is a new day of play, the run of consecutive
/// days, the day's coins, and the claim. The day offset is counted in real days from a stored anchor date, so a run
/// carries over the end of a month or a year; within a month it is the day of the month minus the anchor day, as
/// the calendar always counted. A day is paid once: a bonus paid but not claimed is shown again unpaid, and a date
/// before the last claimed day (the clock set back) grants nothing until the real next day comes.
/// </summary>
public static class DailyBonusRun
{
    public const string TotalDays = StoredKeys.TotalDays;
    public const string DifferentDate = "DifferentDate";
    public const string Previousvalue = "Previousvalue";
    public const string CurrentDayCount = "CurrentDayCount";
    public const string CallTheDailyBonus = "CallTheDailyBonus";
    public const string TempForMonth = "TempForMonth";
    public const string MonthNumber = "MonthNumber";
    public const string ValueToAdd = "ValueToAdd";

    /// <summary>The real date (yyyy-MM-dd, UTC) of offset 0; its day of the month is <see cref="TotalDays"/>.</summary>
    public const string AnchorDate = "DailyBonusAnchor";

    /// <summary>The real date (yyyy-MM-dd, UTC) whose bonus was paid last.</summary>
    public const string PaidDate = "DailyBonusPaidDate";

    public const int DayCoins = 1000;
    public const int LongRunCoins = 7000;

    /// <summary>Coins of day <paramref name="n"/> of a run: n × 1000 up to day 7, then 7000.</summary>
    public static int CoinsFor(int n) => n <= 0 ? 0 : Math.Min(n, 7) * DayCoins;

    /// <summary>
    /// Decides today from <paramref name="nowUtc"/> and pays a newly granted day. True when the page is to be shown
    /// (a bonus granted and not claimed); <paramref name="paid"/> is what this call added to <c>TotalMoney</c>.
    /// </summary>
    public static bool Evaluate(DateTime nowUtc, out int day, out int paid)
    {
        DateTime today = nowUtc.Date;
        paid = 0;
        MonthBookkeeping(today.Month);

        if (PlayerPrefs.GetInt(DifferentDate) == 0 && PlayerPrefs.GetInt(Previousvalue) == 0) SetAnchor(today);
        int k = (int)(today - Anchor(today)).TotalDays;
        int expected = PlayerPrefs.GetInt(Previousvalue);

        PlayerPrefs.SetInt(DifferentDate, k);

        bool granted = PlayerPrefs.GetInt(CallTheDailyBonus) == 1;
        string todayText = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // Paid when the menu opened but the program closed before the claim: today's page again, unpaid.
        bool alreadyPaidToday = granted && PlayerPrefs.GetString(PaidDate, "") == todayText;
        bool newlyGranted = false;
        if (!alreadyPaidToday)
        {
            if (k == expected)
            {
                Debug.Log("NotSkippedDay");
                PlayerPrefs.SetInt(CallTheDailyBonus, 1);
                PlayerPrefs.SetInt(CurrentDayCount, PlayerPrefs.GetInt(CurrentDayCount) + 1);
                newlyGranted = true;
            }
            else if (k > expected)
            {
                Debug.Log("GoBackToOneAgainSkippedDay");
                PlayerPrefs.SetInt(CurrentDayCount, 1);
                PlayerPrefs.SetInt(CallTheDailyBonus, 1);
                newlyGranted = true;
            }
        }

        day = PlayerPrefs.GetInt(CurrentDayCount);
        if (PlayerPrefs.GetInt(CallTheDailyBonus) == 0)
        {
            Debug.Log("Dont Call The Bonus Page");
            return false;
        }
        Debug.Log(day > 7 ? "Day>7" : "Day" + day);
        if (newlyGranted)
        {
            paid = CoinsFor(day);
            PlayerPrefs.SetInt(StoredKeys.TotalMoney, PlayerPrefs.GetInt(StoredKeys.TotalMoney) + paid);
            PlayerPrefs.SetString(PaidDate, todayText);
        }
        return true;
    }

    /// <summary>Records today as taken: the next day of the run is expected tomorrow.</summary>
    public static void Claim()
    {
        PlayerPrefs.SetInt(Previousvalue, PlayerPrefs.GetInt(DifferentDate) + 1);
        PlayerPrefs.SetInt(TempForMonth, 1);
        PlayerPrefs.SetInt(CallTheDailyBonus, 0);
    }

    // Kept as the calendar always wrote them; nothing reads them, the anchor date carries the run instead.
    private static void MonthBookkeeping(int m)
    {
        if (PlayerPrefs.GetInt(TempForMonth) == 0)
        {
            PlayerPrefs.SetInt(MonthNumber, m);
            PlayerPrefs.SetInt(ValueToAdd, PlayerPrefs.GetInt(Previousvalue));
            Debug.Log("FirstMonth");
        }
        if (PlayerPrefs.GetInt(MonthNumber) > m)
        {
            PlayerPrefs.SetInt(MonthNumber, m);
            Debug.Log("Dec Month");
        }
        if (m > PlayerPrefs.GetInt(MonthNumber))
        {
            PlayerPrefs.SetInt(ValueToAdd, PlayerPrefs.GetInt(Previousvalue) + PlayerPrefs.GetInt(TotalDays) - 1);
            PlayerPrefs.SetInt(MonthNumber, m);
            Debug.Log("NextMonth");
        }
    }

    private static void SetAnchor(DateTime date)
    {
        PlayerPrefs.SetInt(TotalDays, date.Day);
        PlayerPrefs.SetString(AnchorDate, date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The stored anchor date; a store from before the anchor was kept (only the anchor day) or with an unreadable
    /// date gets the last date on or before today with that day of the month.
    /// </summary>
    private static DateTime Anchor(DateTime today)
    {
        string stored = PlayerPrefs.GetString(AnchorDate, "");
        if (DateTime.TryParseExact(stored, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime a)) return a;
        if (stored.Length > 0) Debug.LogWarning("Daily bonus: the stored anchor date \"" + stored + "\" is unreadable; taken from the anchor day.");
        int anchorDay = Math.Clamp(PlayerPrefs.GetInt(TotalDays, today.Day), 1, 31);
        DateTime month = new(today.Year, today.Month, 1);
        if (anchorDay > today.Day) month = month.AddMonths(-1);
        DateTime date = month.AddDays(Math.Min(anchorDay, DateTime.DaysInMonth(month.Year, month.Month)) - 1);
        SetAnchor(date);
        return date;
    }
}
