namespace PassengerLine.Platform;

/// <summary>Shows a notification on the user's desktop now (over the session bus, or into the log).</summary>
public interface INotificationSender
{
    /// <summary>Shows one notification under the game's own <paramref name="id"/>; false when it could not be shown.</summary>
    bool Show(int id, string title, string message);

    /// <summary>Takes the notification shown under <paramref name="id"/> down again; nothing when none is shown.</summary>
    void Close(int id);
}
