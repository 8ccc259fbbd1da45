using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>One row of a leaderboard.</summary>
public sealed record LeaderboardRow(int Rank, string Name, long Score, bool IsYou);

/// <summary>The top of a leaderboard and the player's own place on it (null when they have no score).</summary>
public sealed record LeaderboardPage(string Id, string Title, IReadOnlyList<LeaderboardRow> Rows, LeaderboardRow? You);

/// <summary>One achievement as the player stands with it.</summary>
public sealed record AchievementState(string Id, string Title, string Description, double Progress, bool Unlocked);

/// <summary>A saved game opened for reading and committing.</summary>
public sealed record SavedGame(string Name, byte[] Data);

/// <summary>
/// A games service as the game sees it: sign-in of the local profile, score and achievement reports, the
/// leaderboard and achievement lists its screens show, and saved games. Every callback runs on the main thread.
/// </summary>
public interface IGamesService
{
    /// <summary>True while the local profile is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the local profile in; <paramref name="done"/> gets the success flag and a message.</summary>
    void Authenticate(Action<bool, string> done);

    /// <summary>Signs the profile out; reports then sign in again first.</summary>
    void SignOut();

    /// <summary>Reports a score to a leaderboard; the service keeps the best.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool>? done = null);

    /// <summary>Progress in percent, 0 to 100; 100 unlocks.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);

    /// <summary>Adds steps to an achievement counted in steps.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null);

    /// <summary>The whole list of leaderboards with the top of each, or null when it cannot be had.</summary>
    void LoadLeaderboards(int top, Action<IReadOnlyList<LeaderboardPage>?> done);

    /// <summary>Every achievement with the player's progress, or null when it cannot be had.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementState>?> done);

    /// <summary>Opens a saved game by name; a game never saved opens with no data. Null when it cannot be opened.</summary>
    void OpenSavedGame(string name, Action<SavedGame?> done);

    /// <summary>Writes new data to an opened saved game.</summary>
    void CommitSavedGame(SavedGame game, byte[] data, Action<bool>? done = null);
}
