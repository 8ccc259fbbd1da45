using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PassengerLine.ServicesHost;

/// <summary>One leaderboard the games service keeps.</summary>
public sealed record LeaderboardInfo(string Id, string Title);

/// <summary>One achievement: its texts and how many steps an increment counts towards it.</summary>
public sealed record AchievementInfo(string Id, string Title, string Description, int Steps = 1);

/// <summary>
/// The games that the games service knows: their leaderboards and achievements, read from games.json in the data
/// folder. A missing or broken file leaves the shipped defaults in force, with a line in the log.
/// </summary>
public sealed class GamesCatalog
{
    public List<LeaderboardInfo> Leaderboards { get; init; } = new();
    public List<AchievementInfo> Achievements { get; init; } = new();

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public LeaderboardInfo? Leaderboard(string id) => Leaderboards.Find(b => b.Id == id);
    public AchievementInfo? Achievement(string id) => Achievements.Find(a => a.Id == id);

    public static GamesCatalog Load(string path, Action<string> log)
    {
        try
        {
            if (File.Exists(path))
            {
                GamesCatalog? read = JsonSerializer.Deserialize<GamesCatalog>(File.ReadAllText(path), Json);
                if (read is not null && read.Leaderboards.Count + read.Achievements.Count > 0) return read;
                log($"{path} names no leaderboard or achievement; the built-in ones are served.");
            }
            else log($"{path} is missing; the built-in leaderboards and achievements are served.");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log($"{path} cannot be read ({ex.Message}); the built-in leaderboards and achievements are served.");
        }
        return Defaults();
    }

    public static GamesCatalog Defaults() => new()
    {
        Leaderboards = { new LeaderboardInfo("leaderboard_coins", "Coins") },
        Achievements =
        {
            new AchievementInfo("achievement_1", "Branch Line", "Unlock level 3."),
            new AchievementInfo("achievement_2", "Country Service", "Unlock level 5."),
            new AchievementInfo("achievement_3", "Express Driver", "Unlock level 7."),
            new AchievementInfo("achievement_4", "Night Runner", "Unlock level 9."),
            new AchievementInfo("achievement_5", "Chief Driver", "Unlock level 11."),
        },
    };
}

