/*
 * Plays the receiving side of desktop notifications on a D-Bus connection and records what it was
 * asked, so a test can check the calls a sender makes. StartAsync connects, registers the object
 * as a method handler and then requests the service name, after which calls arrive in
 * HandleMethodAsync. That method reads the arguments, stores them under a lock and only then
 * replies, so a caller that has its answer can rely on the record being there.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Tmds.DBus.Protocol;

namespace PassengerLine.Desktop.Tests.Notifications;

/// <summary>The desktop's notification service as a test plays it on a private bus: it keeps every call it answers.</summary>
internal sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    public sealed record Notify(string App, uint Replaces, string Summary, string Body, int ActionCount, int Expire, uint AnsweredId);

    private readonly DBusConnection _connection;
    private readonly object _gate = new();
    /// <summary>
    /// Raised before use, so the first id given out is 41.
    /// </summary>
    private uint _next = 40;

    public readonly List<Notify> Notified = new();
    public readonly List<uint> Closed = new();

    private FakeNotificationService(DBusConnection connection) => _connection = connection;

    public static async Task<FakeNotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler goes in before the name is requested, so a client that finds the name owned
        // also finds someone to answer.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(Desktop.Notifications.DbusNotificationSender.Service, RequestNameOptions.Default);
        return service;
    }

    public string Path => Desktop.Notifications.DbusNotificationSender.ObjectPath;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        Message request = context.Request;
        if (request.InterfaceAsString != Desktop.Notifications.DbusNotificationSender.Interface)
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        Reader r = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // The reader only moves forward, so the reads must keep the order of the
                // arguments; values that are not recorded are still read to reach those after
                // them.
                string app = r.ReadString();
                uint replaces = r.ReadUInt32();
                r.ReadString();
                string summary = r.ReadString();
                string body = r.ReadString();
                string[] actions = r.ReadArrayOfString();
                r.ReadDictionaryOfStringToVariantValue();
                int expire = r.ReadInt32();
                uint id;
                lock (_gate)
                {
                    // A call that replaces 41 is answered with 41 and leaves the counter alone; 0
                    // means nothing is replaced and takes the next id.
                    id = replaces != 0 ? replaces : ++_next;
                    Notified.Add(new Notify(app, replaces, summary, body, actions.Length, expire, id));
                }
                using MessageWriter w = context.CreateReplyWriter("u");
                // Must match the "u" signature the reply was opened with: exactly one unsigned
                // 32-bit value.
                w.WriteUInt32(id);
                context.Reply(w.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                uint id = r.ReadUInt32();
                lock (_gate) Closed.Add(id);
                using MessageWriter w = context.CreateReplyWriter(null);
                context.Reply(w.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    /// <summary>
    /// Returns a copy made under the lock, so the caller can go through it while further calls are
    /// being recorded.
    /// </summary>
    public List<uint> ClosedSoFar()
    {
        lock (_gate) return new List<uint>(Closed);
    }

    public void Dispose() => _connection.Dispose();
}
