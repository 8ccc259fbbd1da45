using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.notifications;

/// <summary>
/// The maker's push messages: registered before the first frame (never on a device whose model name contains
/// "LAVA"), then, once the start-up has handed over to the game, asked for every <see cref="PollSeconds"/> of real time; each new one is shown as a desktop
/// notification, in front or not. A fresh install starts after the messages already sent, as a phone that just
/// registered would; the number of the last one seen is kept under "push_last_seen".
/// </summary>
public class OneSignalHandler_Kestrel : Behaviour
{
    public string OneSignalID;
    public static bool requiresUserPrivacyConsent = false;

    /// <summary>The push service and where its messages are shown; the content sets both.</summary>
    public IPushService Push;
    public NotificationSchedule Center;
    public string title = "Passenger Line";
    public float PollSeconds = 60f;

    public const string LastSeenKey = "push_last_seen";
    public const string SkippedModel = "LAVA";
    /// <summary>Push messages are shown under ids from here on, clear of the daily reminders' 1001, 1002, ….</summary>
    public const int FirstShownId = 2_000_000;

    public bool isRegistered { get; private set; }

    protected override void Start()
    {
        if (SystemInfo.DeviceModel.Contains(SkippedModel, System.StringComparison.Ordinal)) return;
        if (Push is null)
        {
            Debug.Log("No push service: no push messages this run.");
            return;
        }
        isRegistered = Push.Register(OneSignalID, requiresUserPrivacyConsent);
        if (!isRegistered)
        {
            Debug.LogWarning("The push service did not take the application id \"" + OneSignalID + "\"; no push messages this run.");
            return;
        }
        StartCoroutine(Poll());
    }

    private IEnumerator Poll()
    {
        var wait = new WaitForSecondsRealtime(PollSeconds);
        // Not during the start-up: its connection check and documents have time limits of their own to keep.
        yield return new WaitUntil(StartupDone);
        while (true)
        {
            if (PluginManager.Instance is not { isInternetAvailable: false }) Push.Fetch(OnMessages);
            yield return wait;
        }
    }

    private static bool StartupDone() => Application.ServicesReady && SceneManager.GetActiveScene().BuildIndex > 1;

    /// <summary>Shows the messages past the last one seen; a first answer only marks where this install starts.</summary>
    public void OnMessages(IReadOnlyList<PushMessage> messages)
    {
        if (messages is null) return;
        long newest = 0;
        foreach (PushMessage m in messages)
            if (m.Id > newest) newest = m.Id;
        if (!long.TryParse(PlayerPrefs.GetString(LastSeenKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long seen))
        {
            PlayerPrefs.SetString(LastSeenKey, newest.ToString(CultureInfo.InvariantCulture));
            return;
        }
        foreach (PushMessage m in messages)
        {
            if (m.Id <= seen) continue;
            Center?.Schedule(FirstShownId + (int)(m.Id % 1_000_000), 0, m.Title.Length > 0 ? m.Title : title, m.Message);
        }
        if (newest > seen) PlayerPrefs.SetString(LastSeenKey, newest.ToString(CultureInfo.InvariantCulture));
    }
}
