/*
 * Maps the HTTP routes for sign-in, leaderboards, achievements and saved games onto
 * ServicesDatabase. A client first posts to the sign-in route, then sends the returned token as a
 * bearer header, which Bearer extracts and PlayerOf turns into a player id. Leaderboards can also
 * be read without a token, while the achievement and saved game routes and score reports answer
 * 401. The catalog decides which boards and achievements exist, and the database holds only what
 * players did with them.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace PassengerLine.ServicesHost;

public sealed record SignInRequest(string? Profile, string? Name);
/// <summary>
/// A body that leaves the score out reads as 0.
/// </summary>
public sealed record ScoreRequest(long Score);
/// <summary>
/// Either field may be missing; when both are given, Steps is used and Progress ignored.
/// </summary>
public sealed record ProgressRequest(double? Progress, int? Steps);

/// <summary>
/// The games service: a local profile signs in and gets a session token; scores, achievements and saved games are
/// read and written only with that token, so one client cannot write another player's records.
/// </summary>
internal static class GamesEndpoints
{
    public static void Map(WebApplication app, HostSettings settings, ServicesDatabase db, GamesCatalog catalog)
    {
        app.MapPost("/games/signin", (SignInRequest request) =>
        {
            if (!Names.IsId(request.Profile)) return Results.BadRequest("profile must be an id of letters, digits, '.', '_' or '-'");
            string name = Names.Display(request.Name);
            // Each sign-in issues another token and stores the name sent with it, also for a known
            // profile.
            string token = db.SignIn(request.Profile!, name);
            return Results.Json(new { player = name, token });
        });

        app.MapGet("/games/leaderboards", () =>
            Results.Json(new { leaderboards = catalog.Leaderboards.Select(b => new { id = b.Id, title = b.Title }) }));

        app.MapGet("/games/leaderboards/{id}", (string id, int? top, HttpRequest request) =>
        {
            LeaderboardInfo? board = catalog.Leaderboard(id);
            if (board is null) return Results.NotFound();
            // A missing or unknown token is no error here: the board is still shown, without a row
            // for the caller.
            long? you = db.PlayerOf(Bearer(request));
            // Absent gives 10, 0 gives 1 and 500 gives 100. The lower bound also keeps a negative
            // number from reaching SQLite's LIMIT, where it would mean no limit.
            int limit = Math.Clamp(top ?? 10, 1, 100);
            var entries = db.TopScores(id, limit, you).Select(e => new { rank = e.Rank, name = e.Name, score = e.Score, isYou = e.IsYou });
            // Asked for separately because the player may stand below the listed rows, say at rank
            // 250 of a top 10.
            ScoreEntry? own = you is long p ? db.PlayerScore(id, p) : null;
            return Results.Json(new
            {
                id = board.Id,
                title = board.Title,
                entries,
                you = own is ScoreEntry o ? new { rank = o.Rank, name = o.Name, score = o.Score } : null,
            });
        });

        app.MapPost("/games/leaderboards/{id}/scores", (string id, ScoreRequest request, HttpRequest http) =>
        {
            // The token is checked before the board, so a caller without one gets 401 even for an
            // unknown id.
            if (db.PlayerOf(Bearer(http)) is not long player) return Results.Unauthorized();
            if (catalog.Leaderboard(id) is null) return Results.NotFound();
            if (request.Score < 0) return Results.BadRequest("a score is not negative");
            // Returns the score kept, which is higher than the one sent if the player did better
            // before.
            return Results.Json(new { best = db.ReportScore(id, player, request.Score) });
        });

        app.MapGet("/games/achievements", (HttpRequest http) =>
        {
            if (db.PlayerOf(Bearer(http)) is not long player) return Results.Unauthorized();
            // The catalog drives the list: entries without a stored row show 0, and stored ids the
            // catalog lacks are left out.
            var progress = db.Progress(player);
            return Results.Json(new
            {
                achievements = catalog.Achievements.Select(a =>
                {
                    double p = progress.TryGetValue(a.Id, out double v) ? v : 0.0;
                    return new { id = a.Id, title = a.Title, description = a.Description, progress = p, unlocked = p >= 100.0 };
                }),
            });
        });

        app.MapPost("/games/achievements/{id}", (string id, ProgressRequest request, HttpRequest http) =>
        {
            if (db.PlayerOf(Bearer(http)) is not long player) return Results.Unauthorized();
            AchievementInfo? a = catalog.Achievement(id);
            if (a is null) return Results.NotFound();
            double now;
            // Steps add to the progress, whereas a percentage only raises it. With 20 steps in the
            // catalog, 3 steps add 100.0 * 3 / 20 = 15 percent. Starting with 100.0 avoids integer
            // division, and Math.Max prevents division by zero.
            if (request.Steps is int steps) now = db.AddProgress(id, player, 100.0 * steps / Math.Max(1, a.Steps));
            else if (request.Progress is double p && double.IsFinite(p)) now = db.ReportProgress(id, player, p);
            else return Results.BadRequest("give progress (percent) or steps");
            return Results.Json(new { progress = now, unlocked = now >= 100.0 });
        });

        app.MapGet("/games/savedgames/{name}", (string name, HttpRequest http) =>
        {
            if (db.PlayerOf(Bearer(http)) is not long player) return Results.Unauthorized();
            if (!Names.IsId(name)) return Results.BadRequest("a saved game's name is an id");
            // A saved game never written reads as empty, as a fresh one does.
            return Results.Bytes(db.LoadGame(player, name) ?? Array.Empty<byte>(), "application/octet-stream");
        });

        app.MapPut("/games/savedgames/{name}", async (string name, HttpRequest http) =>
        {
            if (db.PlayerOf(Bearer(http)) is not long player) return Results.Unauthorized();
            if (!Names.IsId(name)) return Results.BadRequest("a saved game's name is an id");
            // Null means the body went over the limit; the handler then answers 413 and leaves the
            // earlier save untouched.
            byte[]? data = await ReadLimited(http.Body, settings.MaxSavedGameBytes);
            if (data is null) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
            db.SaveGame(player, name, data);
            return Results.NoContent();
        });
    }

    /// <summary>The token of an "Authorization: Bearer …" header, or null.</summary>
    public static string? Bearer(HttpRequest request)
    {
        // A missing header becomes an empty string, which fails the prefix test and gives null.
        string header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        // The scheme matches in any letter case, so "bearer abc " yields "abc". A header with
        // nothing after the scheme does not yield a player, since PlayerOf rejects an empty token.
        return header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? header.Substring(prefix.Length).Trim() : null;
    }

    /// <summary>
    /// Counts the bytes that really arrive, so it needs no declared length. An empty body gives an
    /// empty array, not null.
    /// </summary>
    private static async Task<byte[]?> ReadLimited(Stream body, int limit)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[8192];
        int n;
        while ((n = await body.ReadAsync(buffer)) > 0)
        {
            // Tested before copying, so the copy does not grow past the limit. A body of exactly
            // the limit passes: at 10,000, chunks of 8192 and 1808 fit, and one more byte returns
            // null.
            if (copy.Length + n > limit) return null;
            copy.Write(buffer, 0, n);
        }
        return copy.ToArray();
    }
}
