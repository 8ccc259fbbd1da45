using System;
using System.Collections.Generic;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.notifications;

/// <summary>
/// Daily reminders while the player is away: leaving the game (its window loses the focus) schedules one reminder a
/// day for as many days as there are texts, coming back cancels every one of them. The ids of the scheduled ones
/// are kept in "NotificationIds" ("1001#1002#1003#"), so a game that was closed while away still cancels them at its
/// next start. Without a notification service (<see cref="Center"/>) it does nothing.
/// </summary>
public class LocalNotificationHandler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<LocalNotificationHandler_Kestrel> s_instance;

    public static LocalNotificationHandler_Kestrel Instance => s_instance.Value;

    /// <summary>Reminder texts to draw from (keys of the text table); one reminder a day for each.</summary>
    public string[] notificationTexts;
    public string notificationString;
    public int notificationId;
    public List<int> allNotifications = new();
    public int currentNotification;

    /// <summary>The title every reminder carries: the game's name.</summary>
    public string title = "Passenger Line";

    /// <summary>Where reminders wait and are shown; the content sets the program's own.</summary>
    public NotificationSchedule Center;

    /// <summary>The first reminder's id; the i-th is this plus i.</summary>
    public const int FirstId = 1000;
    public const char Separator = '#';

    public static long SecondsToMilliSeconds(long seconds) => seconds * 1000L;
    public static long MinutesToSeconds(long minutes) => minutes * 60L;
    public static long HoursToMinutes(long hours) => hours * 60L;
    public static long DaysToHours(long days) => days * 24L;
    public static long HoursToMilliSeconds(long hours) => hours * 3600000L;
    public static long DaysToMilliSeconds(long days) => days * 86400000L;

    private Random _random;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        _random = new Random();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    // Reminders left from a run that ended while away are due to no one now the player is back.
    protected override void Start()
    {
        if (Instance == this && Center is not null) CancelNotifications();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Instance != this || Center is null) return;
        if (paused) ScheduleNotifications();
        else CancelNotifications();
    }

    /// <summary>One reminder a day, day 1 to day n for n texts, each text drawn at random; their ids are appended to the stored list.</summary>
    public void ScheduleNotifications()
    {
        if (notificationTexts is null) return;
        int count = notificationTexts.Length;
        for (int i = 1; i <= count; i++)
        {
            notificationId = FirstId + i;
            notificationString = PlayerPrefs.GetString(GameConstants_Kestrel.NOTIFICATION_IDS, "")
                + notificationId.ToString(CultureInfo.InvariantCulture) + Separator;
            PlayerPrefs.SetString(GameConstants_Kestrel.NOTIFICATION_IDS, notificationString);
            string text = notificationTexts[(_random ??= new Random()).Next(count)];
            SetLocalNotification(notificationId, DaysToMilliSeconds(i), text);
        }
    }

    /// <summary>Posts one reminder <paramref name="day"/> days from now under <see cref="currentNotification"/>.</summary>
    public void ScheduleNotification(int day, string notificationText) =>
        SetLocalNotification(currentNotification, DaysToMilliSeconds(day), notificationText);

    /// <summary>Cancels every reminder listed under "NotificationIds" (pieces that are not a whole number of at least 1 are skipped) and empties the list.</summary>
    public void CancelNotifications()
    {
        string stored = PlayerPrefs.GetString(GameConstants_Kestrel.NOTIFICATION_IDS, "");
        foreach (int id in StoredIds(stored)) Center?.Cancel(id);
        PlayerPrefs.SetString(GameConstants_Kestrel.NOTIFICATION_IDS, "");
        notificationString = "";
    }

    /// <summary>The ids a stored list names, in order: every piece between "#" that reads as an integer of at least 1.</summary>
    public static List<int> StoredIds(string stored)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(stored)) return ids;
        foreach (string piece in stored.Split(Separator))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id >= 1) ids.Add(id);
        return ids;
    }

    private void SetLocalNotification(int id, long timeInMilliSeconds, string message)
    {
        if (Center is null) return;
        Center.Schedule(id, timeInMilliSeconds, Localize.T(title), Localize.T(message));
    }
}
