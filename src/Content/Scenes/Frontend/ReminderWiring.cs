using PassengerLine.Game.services.notifications;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The daily reminders of a player who left the game (their texts), the maker's push messages, and the program's notification service.</summary>
public static class ReminderWiring
{
    /// <summary>One a day while the player is away, drawn at random; keys of the text table.</summary>
    public static readonly string[] Texts =
    {
        "Your train is waiting at the platform. Come back and drive!",
        "Passengers are waiting at the station for their driver.",
        "Your daily bonus is ready: come and claim your coins!",
    };

    /// <summary>The maker's push messages on its host, a document the maker edits.</summary>
    public const string PushMessagesPath = "/config/PushMessages.json";
    public const string PushAppId = "passenger-line";

    public static LocalNotificationHandler_Kestrel Add(GameObject services)
    {
        LocalNotificationHandler_Kestrel reminders = services.AddComponent<LocalNotificationHandler_Kestrel>();
        reminders.notificationTexts = (string[])Texts.Clone();
        reminders.Center = Engine.Current.App.Notifications;
        OneSignalHandler_Kestrel push = services.AddComponent<OneSignalHandler_Kestrel>();
        push.OneSignalID = PushAppId;
        push.Center = reminders.Center;
        string host = Application.ServicesUrl;
        if (host.Length > 0) push.Push = new WebPushService(host + PushMessagesPath);
        return reminders;
    }
}
