using System;

namespace PassengerLine.Platform;

/// <summary>Notifications for a desktop without a notification service: each one is a line in the game's log file.</summary>
public sealed class LogNotificationSender : INotificationSender
{
    private readonly Action<string> _write;

    /// <summary>Writes to the game's log file, whatever its verbosity: a reminder shown is never a debug line.</summary>
    public LogNotificationSender() : this(static line => LogHub.WriteFileOnly(LogLevel.Info, line)) { }

    /// <summary>Writes each line with <paramref name="write"/> (tests keep them).</summary>
    public LogNotificationSender(Action<string> write) => _write = write;

    /// <inheritdoc/>
    public bool Show(int id, string title, string message)
    {
        _write("Notification " + id + " (no desktop notification service): " + title + ": " + message);
        return true;
    }

    /// <inheritdoc/>
    public void Close(int id) => _write("Notification " + id + " withdrawn.");
}
