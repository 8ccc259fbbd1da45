using PassengerLine.Game.services.notifications;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The daily reminders of a player who left the game: their texts, and the program's notification service.</summary>
public static class ReminderWiring
{
    /// <summary>One a day while the player is away, drawn at random; keys of the text table.</summary>
    public static readonly string[] Texts =
    {
        "Your train is waiting at the platform. Come back and drive!",
        "Passengers are waiting at the station for their driver.",
        "Your daily bonus is ready: come and claim your coins!",
    };

    public static LocalNotificationHandler_Kestrel Add(GameObject services)
    {
        LocalNotificationHandler_Kestrel reminders = services.AddComponent<LocalNotificationHandler_Kestrel>();
        reminders.notificationTexts = (string[])Texts.Clone();
        reminders.Center = Engine.Current.App.Notifications;
        return reminders;
    }
}
