using System;
using System.Collections.Generic;
using System.Text.Json;

namespace PassengerLine.Platform;

/// <summary>
/// The maker's push messages from its host: a document of messages ({"Messages":[{"Id":1,"Title":…,"Message":…}]})
/// that the maker edits, read over the engine's web layer. Entries without a positive id or a text are skipped.
/// </summary>
public sealed class WebPushService : IPushService
{
    private readonly string _url;
    private bool _registered;

    /// <summary>Messages read from the document at <paramref name="url"/>.</summary>
    public WebPushService(string url) => _url = url ?? "";

    /// <inheritdoc/>
    public bool Register(string appId, bool requiresUserConsent)
    {
        // The user's consent is not asked for: this game does not require it.
        _registered = !string.IsNullOrWhiteSpace(appId) && !requiresUserConsent && _url.Length > 0;
        return _registered;
    }

    /// <inheritdoc/>
    public void Fetch(Action<IReadOnlyList<PushMessage>?> done)
    {
        if (!_registered)
        {
            done(null);
            return;
        }
        WebRequest.Get(_url).Completed += op => done(op.Error is null ? Parse(op.Text) : null);
    }

    /// <summary>The messages of a document, oldest first; null when it is not one.</summary>
    public static IReadOnlyList<PushMessage>? Parse(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Messages", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array) return null;
            var messages = new List<PushMessage>();
            foreach (JsonElement m in list.EnumerateArray())
            {
                if (m.ValueKind != JsonValueKind.Object) continue;
                long id = m.TryGetProperty("Id", out JsonElement i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt64(out long n) ? n : 0;
                string text = m.TryGetProperty("Message", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? "" : "";
                string title = m.TryGetProperty("Title", out JsonElement h) && h.ValueKind == JsonValueKind.String ? h.GetString() ?? "" : "";
                if (id > 0 && text.Length > 0) messages.Add(new PushMessage(id, title, text));
            }
            messages.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            return messages;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
