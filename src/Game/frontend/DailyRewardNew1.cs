using System;
using System.Globalization;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// A seven-day reward panel that counts days by elapsed time: at most one reward per 24 hours, the next day of the
/// run when the player comes back 24 to 48 hours after the last reward day, day 1 again after longer or after day
/// 7. Its claim adds to a coin counter of its own (<c>totalcoins</c>). It shares the calendar's day key by default,
/// so the content that places it gives it a key of its own (<see cref="totalDaysKey"/>).
/// </summary>
public class DailyRewardNew1 : Behaviour
{
    public const string PlayDateKey = "PlayDate";
    public const string SetUpKey = "Dailyy7";
    public const string RewardClaimedKey = "RewardClaimed";
    public const string TotalCoinsKey = "totalcoins";
    public const float CloseDelay = 2f;

    [ThreadStatic] private static EngineLocal<RunState> s_state;

    /// <summary>Day of the run in use; 7 before the first evaluation.</summary>
    public static int totaldays
    {
        get => s_state.Value.Day;
        set => s_state.Value.Day = value;
    }

    public static bool IsnewDay
    {
        get => s_state.Value.NewDay;
        set => s_state.Value.NewDay = value;
    }

    private sealed class RunState
    {
        public int Day = 7;
        public bool NewDay;
    }

    /// <summary>The stored key of the day of the run.</summary>
    public string totalDaysKey = StoredKeys.TotalDays;

    public Image[] daytex;
    public Image[] TodayPos;
    public Image[] CheckPos;
    public Image today;
    public Image checkMark;
    public int[] totalcoinsadded = { 100, 200, 300, 400, 500, 600, 1000 };
    public bool isclaimClicked;

    /// <summary>Shows the panel's coin counter.</summary>
    public Text CoinsText;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SetUpKey) <= 0)
        {
            PlayerPrefs.SetString(PlayDateKey, DateText(Application.UtcNow));
            PlayerPrefs.SetInt(SetUpKey, 1);
            PlayerPrefs.SetInt(totalDaysKey, 1);
            PlayerPrefs.SetInt(RewardClaimedKey, 0);
        }
        dayCheck();
        Place(today, TodayPos, totaldays - 1);
        ShowCoins();
    }

    public void dayCheck()
    {
        DateTime now = Application.UtcNow;
        string stored = PlayerPrefs.GetString(PlayDateKey, "");
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime last))
        {
            Debug.LogWarning("Daily reward: the stored date \"" + stored + "\" is unreadable; today counts as the last reward day.");
            last = now;
            PlayerPrefs.SetString(PlayDateKey, DateText(now));
        }
        Debug.Log("LastDay: " + DateText(last));
        Debug.Log("CurrDay: " + DateText(now));
        // Whole days, truncated; a clock set back gives a negative count, which is no new day.
        int d = (int)Math.Truncate((now - last.ToUniversalTime()).TotalDays);
        if (d < 1)
        {
            GameObject.SetActive(PlayerPrefs.GetInt(RewardClaimedKey) == 0);
        }
        else if (d == 1)
        {
            Debug.Log("New Reward!");
            PlayerPrefs.SetString(PlayDateKey, DateText(now));
            PlayerPrefs.SetInt(totalDaysKey, PlayerPrefs.GetInt(totalDaysKey) + 1);
            PlayerPrefs.SetInt(RewardClaimedKey, 0);
        }
        else
        {
            PlayerPrefs.SetInt(totalDaysKey, 1);
            PlayerPrefs.SetString(PlayDateKey, DateText(now));
            PlayerPrefs.SetInt(RewardClaimedKey, 0);
            Debug.Log("total days greater than 1");
        }

        int day = PlayerPrefs.GetInt(totalDaysKey);
        if (day > 7 || day < 1)
        {
            day = 1;
            PlayerPrefs.SetInt(totalDaysKey, 1);
        }
        totaldays = day;
        if (daytex is not null && day - 1 < daytex.Length && Alive(daytex[day - 1]))
        {
            Color c = daytex[day - 1].Color;
            daytex[day - 1].Color = new Color(c.R, c.G, c.B, 1f);
        }
        IsnewDay = d >= 1;
    }

    public void ClaimBtn()
    {
        if (isclaimClicked || PlayerPrefs.GetInt(RewardClaimedKey) == 1) return;
        isclaimClicked = true;
        PlayerPrefs.SetInt(RewardClaimedKey, 1);
        int i = totaldays - 1;
        int coins = totalcoinsadded is not null && i < totalcoinsadded.Length ? totalcoinsadded[i] : 0;
        PlayerPrefs.SetInt(TotalCoinsKey, PlayerPrefs.GetInt(TotalCoinsKey) + coins);
        Place(checkMark, CheckPos, i);
        if (Alive(checkMark)) checkMark.GameObject.SetActive(true);
        ShowCoins();
        Invoke(nameof(Check), CloseDelay);
    }

    public void Check() => GameObject.SetActive(false);

    private void ShowCoins()
    {
        if (Alive(CoinsText)) CoinsText.Value = IntText.Of(PlayerPrefs.GetInt(TotalCoinsKey));
    }

    private static void Place(Image marker, Image[] spots, int index)
    {
        if (!Alive(marker) || spots is null || index < 0 || index >= spots.Length || !Alive(spots[index])) return;
        marker.Transform.Position = spots[index].Transform.Position;
    }

    private static string DateText(DateTime t) => t.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);
}
