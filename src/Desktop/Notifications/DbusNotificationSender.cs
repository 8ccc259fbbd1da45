using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using PassengerLine.Platform;
using Tmds.DBus.Protocol;

namespace PassengerLine.Desktop.Notifications;

/// <summary>
/// Desktop notifications through the session bus's notification service (org.freedesktop.Notifications). The
/// connection is made on the first notification, off the main thread (the schedule's timer shows reminders). When
/// the bus or the service cannot be reached, that notification, and every later one, goes to the log instead.
/// </summary>
internal sealed class DbusNotificationSender : INotificationSender, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";

    /// <summary>Longest a call on the bus may take before it counts as failed.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly string _address;
    private readonly string _appName;
    private readonly INotificationSender _fallback;
    private readonly object _gate = new();
    // The service's own ids of what we showed, by the game's ids, to replace or take them down.
    private readonly Dictionary<int, uint> _shown = new();
    private DBusConnection? _connection;
    private bool _broken;

    public DbusNotificationSender(string address, string appName, INotificationSender fallback)
    {
        _address = address;
        _appName = appName;
        _fallback = fallback;
    }

    /// <summary>The session bus's notifications when there is a session bus, else the log.</summary>
    public static INotificationSender ForSession(string appName)
    {
        string? address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Platform.Debug.Log("No session bus: reminders are written to the log.");
            return new LogNotificationSender();
        }
        return new DbusNotificationSender(address, appName, new LogNotificationSender());
    }

    /// <summary>True once the bus failed and every notification goes to the log.</summary>
    public bool Broken
    {
        get
        {
            lock (_gate) return _broken;
        }
    }

    public bool Show(int id, string title, string message)
    {
        if (!Broken)
        {
            try
            {
                DBusConnection connection = Connection();
                uint replaces;
                lock (_gate) replaces = _shown.TryGetValue(id, out uint old) ? old : 0u;
                uint serverId = Wait(connection.CallMethodAsync(NotifyCall(connection, replaces, title, message),
                    static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null));
                lock (_gate) _shown[id] = serverId;
                return true;
            }
            catch (Exception ex)
            {
                // Whatever the bus does wrong, the reminder still reaches the log and the game goes on.
                GiveUp(ex);
            }
        }
        return _fallback.Show(id, title, message);
    }

    public void Close(int id)
    {
        uint serverId;
        DBusConnection? connection;
        lock (_gate)
        {
            if (!_shown.Remove(id, out serverId) || _broken)
            {
                if (_broken) _fallback.Close(id);
                return;
            }
            connection = _connection;
        }
        if (connection is null) return;
        // Called on the main thread as the player comes back: the call is sent and not waited for.
        Task sent = connection.CallMethodAsync(CloseCall(connection, serverId));
        sent.ContinueWith(static t => LogHub.WriteFileOnly(LogLevel.Warning, "A reminder could not be taken down: " + t.Exception?.GetBaseException().Message),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    private DBusConnection Connection()
    {
        lock (_gate)
        {
            if (_connection is not null) return _connection;
        }
        var connection = new DBusConnection(_address);
        try
        {
            Wait(connection.ConnectAsync().AsTask());
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        lock (_gate)
        {
            if (_connection is null) _connection = connection;
            else connection.Dispose();
            return _connection;
        }
    }

    private MessageBuffer NotifyCall(DBusConnection connection, uint replaces, string title, string message)
    {
        using MessageWriter w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        w.WriteString(_appName);
        w.WriteUInt32(replaces);
        w.WriteString("");
        w.WriteString(title);
        // The body may carry a little markup on most desktops; the game's texts are plain.
        w.WriteString(PlainBody(message));
        w.WriteArray(System.Array.Empty<string>());
        ArrayStart hints = w.WriteDictionaryStart();
        w.WriteDictionaryEnd(hints);
        w.WriteInt32(-1);
        return w.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection connection, uint serverId)
    {
        using MessageWriter w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
        w.WriteUInt32(serverId);
        return w.CreateMessage();
    }

    /// <summary>The text with the characters that markup gives a meaning escaped.</summary>
    internal static string PlainBody(string text) =>
        (text ?? "").Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private static void Wait(Task task)
    {
        if (!task.Wait(CallTimeout)) throw new TimeoutException("the session bus did not answer in " + CallTimeout.TotalSeconds + " s");
    }

    private static T Wait<T>(Task<T> task)
    {
        Wait((Task)task);
        return task.Result;
    }

    private void GiveUp(Exception ex)
    {
        DBusConnection? connection;
        lock (_gate)
        {
            if (_broken) return;
            _broken = true;
            connection = _connection;
            _connection = null;
        }
        connection?.Dispose();
        LogHub.WriteFileOnly(LogLevel.Warning, "Desktop notifications are not available (" + (ex.GetBaseException().Message) + "); reminders are written to the log.");
    }

    public void Dispose()
    {
        DBusConnection? connection;
        lock (_gate)
        {
            connection = _connection;
            _connection = null;
        }
        connection?.Dispose();
    }
}
