/*
 * Turns each games call into an HTTP request and its JSON or byte answer into the records the
 * screens use, answering through callbacks. The session token is the one piece of state that
 * changes: Authenticate sets it, SignOut drops it, and the other requests send whatever it holds
 * at that moment. Reports, achievements and saved games fail at once without a token, while the
 * leaderboard lists are requested even then. Failures reach the caller as false or null, because
 * the readers at the end turn malformed answers into null.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;

namespace PassengerLine.Platform;

/// <summary>
/// The games service of the maker's host, over the engine's web layer. Sign-in sends the installation's profile
/// id and the player's name and keeps the session token the host answers with; every later call carries it.
/// </summary>
public sealed class WebGamesService : IGamesService
{
    private readonly string _base;
    private readonly string _profile;
    private readonly string _name;
    /// <summary>
    /// Null means signed out. It is kept only in this field, so a new instance has to sign in
    /// again.
    /// </summary>
    private string? _token;

    /// <summary>A games service on the maker's host at <paramref name="baseUrl"/>, for one local profile shown under a player name.</summary>
    public WebGamesService(string baseUrl, string profile, string playerName)
    {
        // Paths below start with a slash, so slashes at the end of the base are cut to avoid
        // doubling them.
        _base = (baseUrl ?? "").TrimEnd('/');
        _profile = profile ?? "";
        _name = playerName ?? "";
    }

    /// <inheritdoc/>
    public bool IsSignedIn => _token is not null;

    /// <inheritdoc/>
    public void Authenticate(Action<bool, string> done)
    {
        string body = JsonSerializer.Serialize(new Dictionary<string, string> { ["profile"] = _profile, ["name"] = _name });
        WebRequest.PostJson(_base + "/games/signin", body).Completed += op =>
        {
            string? token = op.Error is null ? ReadString(op.Text, "token") : null;
            // Assigned on failure too: a repeated sign-in that fails ends the session held before
            // it.
            _token = token;
            // An answer without an error but with no string token still counts as a failure. The
            // player name in the answer is optional, and the local name stands in for it.
            done(token is not null, token is not null ? "signed in as " + (ReadString(op.Text, "player") ?? _name) : op.Error ?? "the answer has no session");
        };
    }

    /// <inheritdoc/>
    public void SignOut() => _token = null;

    /// <inheritdoc/>
    public void ReportScore(string leaderboardId, long score, Action<bool>? done = null) =>
        Post("/games/leaderboards/" + Uri.EscapeDataString(leaderboardId ?? "") + "/scores",
            "{\"score\":" + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", done);

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null) =>
        Post("/games/achievements/" + Uri.EscapeDataString(achievementId ?? ""),
            "{\"progress\":" + progress.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "}", done);

    /// <inheritdoc/>
    public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null) =>
        Post("/games/achievements/" + Uri.EscapeDataString(achievementId ?? ""),
            "{\"steps\":" + steps.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", done);

    /// <summary>
    /// Shared by the score and achievement reports. Callers escape the id for the path and format
    /// numbers with the invariant culture, since a decimal comma would break the JSON. Without a
    /// session nothing is sent, and done gets false before this returns.
    /// </summary>
    private void Post(string path, string json, Action<bool>? done)
    {
        if (_token is null)
        {
            done?.Invoke(false);
            return;
        }
        WebRequest.PostJson(_base + path, json, _token).Completed += op => done?.Invoke(op.Error is null);
    }

    /// <inheritdoc/>
    public void LoadLeaderboards(int top, Action<IReadOnlyList<LeaderboardPage>?> done)
    {
        // Works in two stages: the list gives the ids, then one request per id fetches that
        // board's page.
        WebRequest.Send("GET", _base + "/games/leaderboards", bearerToken: _token).Completed += list =>
        {
            List<string>? ids = list.Error is null ? ReadIds(list.Text) : null;
            if (ids is null)
            {
                done(null);
                return;
            }
            var pages = new LeaderboardPage?[ids.Count];
            int left = ids.Count;
            // With no ids the loop below sends nothing and no callback would ever answer, so the
            // empty list is handed over here.
            if (left == 0) done(Array.Empty<LeaderboardPage>());
            for (int i = 0; i < ids.Count; i++)
            {
                // The loop variable is shared by all the callbacks, so each needs its own copy to
                // know its place. Pages then keep the host's order whichever answer comes first.
                int slot = i;
                string url = _base + "/games/leaderboards/" + Uri.EscapeDataString(ids[i]) + "?top=" + top.ToString(System.Globalization.CultureInfo.InvariantCulture);
                WebRequest.Send("GET", url, bearerToken: _token).Completed += op =>
                {
                    pages[slot] = op.Error is null ? ReadPage(op.Text) : null;
                    // Failed pages count down as well, so done runs once, after the last answer.
                    // The plain decrement relies on callbacks running on one thread.
                    if (--left > 0) return;
                    var ok = new List<LeaderboardPage>();
                    foreach (LeaderboardPage? p in pages)
                        if (p is not null) ok.Add(p);
                    // Boards that failed are left out: of three with one failed, two are shown.
                    // Only when all fail is the answer null.
                    done(ok.Count == 0 && ids.Count > 0 ? null : ok);
                };
            }
        };
    }

    /// <inheritdoc/>
    public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> done)
    {
        if (_token is null)
        {
            done(null);
            return;
        }
        WebRequest.Send("GET", _base + "/games/achievements", bearerToken: _token).Completed += op =>
            done(op.Error is null ? ReadAchievements(op.Text) : null);
    }

    /// <inheritdoc/>
    public void OpenSavedGame(string name, Action<SavedGame?> done)
    {
        if (_token is null)
        {
            done(null);
            return;
        }
        // The record keeps the name asked for, which CommitSavedGame uses to write back to the
        // same path.
        WebRequest.Send("GET", _base + "/games/savedgames/" + Uri.EscapeDataString(name ?? ""), bearerToken: _token).Completed += op =>
            done(op.Error is null ? new SavedGame(name ?? "", op.Bytes) : null);
    }

    /// <inheritdoc/>
    public void CommitSavedGame(SavedGame game, byte[] data, Action<bool>? done = null)
    {
        if (_token is null || game is null)
        {
            done?.Invoke(false);
            return;
        }
        // Sends the new data as raw bytes; the bytes read at opening, in game.Data, play no part.
        WebRequest.Send("PUT", _base + "/games/savedgames/" + Uri.EscapeDataString(game.Name), data, "application/octet-stream", _token)
            .Completed += op => done?.Invoke(op.Error is null);
    }

    // ---- Reading the host's answers; anything malformed reads as "cannot be had". ----

    private static string? ReadString(string json, string key)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            // The kind checks come first because TryGetProperty and GetString throw
            // InvalidOperationException on the wrong kind, which the catch below doesn't take. A
            // token of 5 instead of "5" thus reads as null.
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out JsonElement v) &&
                   v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// All or nothing: a missing property or wrong kind in one entry throws and loses the whole
    /// list. An id that is JSON null becomes an empty string.
    /// </summary>
    private static List<string>? ReadIds(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            var ids = new List<string>();
            foreach (JsonElement b in doc.RootElement.GetProperty("leaderboards").EnumerateArray()) ids.Add(b.GetProperty("id").GetString() ?? "");
            return ids;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    private static LeaderboardPage? ReadPage(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            var rows = new List<LeaderboardRow>();
            foreach (JsonElement e in root.GetProperty("entries").EnumerateArray()) rows.Add(Row(e, e.GetProperty("isYou").GetBoolean()));
            // Unlike the other properties, "you" may be missing or null, which means the player
            // has no row of their own.
            LeaderboardRow? you = root.TryGetProperty("you", out JsonElement y) && y.ValueKind == JsonValueKind.Object ? Row(y, true) : null;
            return new LeaderboardPage(root.GetProperty("id").GetString() ?? "", root.GetProperty("title").GetString() ?? "", rows, you);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Throws on a missing or mistyped property; ReadPage catches it and gives up the page.
    /// </summary>
    private static LeaderboardRow Row(JsonElement e, bool isYou) =>
        new(e.GetProperty("rank").GetInt32(), e.GetProperty("name").GetString() ?? "", e.GetProperty("score").GetInt64(), isYou);

    private static List<AchievementState>? ReadAchievements(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            var list = new List<AchievementState>();
            foreach (JsonElement a in doc.RootElement.GetProperty("achievements").EnumerateArray())
                list.Add(new AchievementState(a.GetProperty("id").GetString() ?? "", a.GetProperty("title").GetString() ?? "",
                    a.GetProperty("description").GetString() ?? "", a.GetProperty("progress").GetDouble(), a.GetProperty("unlocked").GetBoolean()));
            return list;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
