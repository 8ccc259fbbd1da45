using System.Collections.Generic;
using System.Text.Json;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>Sends one analytics event to one service's intake on the maker's host; the game never reads an answer.</summary>
public static class AnalyticsIntake
{
    public const string CrashLog = "crashlog";
    public const string Social = "social";
    public const string Engine = "engine";
    public const string Design = "design";

    /// <summary>The last events sent by this thread's engine, oldest first, as "service:name[:key=value]" (kept for the log and tests).</summary>
    public static IReadOnlyList<string> Sent => s_sent ??= new List<string>();

    [System.ThreadStatic] private static List<string> s_sent;

    public static void Send(string service, string name, string key = null, string value = null, int? level = null)
    {
        var sent = (List<string>)Sent;
        if (sent.Count == 64) sent.RemoveAt(0);
        sent.Add(service + ":" + name + (key is null ? "" : ":" + key + "=" + value));

        string host = Application.ServicesUrl;
        if (host.Length == 0) return;
        var body = new Dictionary<string, object> { ["name"] = name };
        if (key is not null) body["key"] = key;
        if (value is not null) body["value"] = value;
        if (level is int l) body["level"] = l;
        WebRequest.PostJson(host + "/analytics/" + service, JsonSerializer.Serialize(body)).Completed += op =>
        {
            if (op.Error is not null) Debug.Log("Analytics event " + name + " to " + service + " not delivered: " + op.Error);
        };
    }
}
