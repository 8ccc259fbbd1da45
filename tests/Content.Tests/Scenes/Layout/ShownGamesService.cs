/*
 * Stands in for the platform's games service with canned data, so panels that ask for it can be
 * laid out without a network or a sign-in. Every callback runs before the call returns, and
 * nothing is stored between calls: reported scores and progress never show up in the loaded pages.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Layout;

/// <summary>A games service that answers at once with full pages: the longest names and the most rows the panels show.</summary>
public sealed class ShownGamesService : IGamesService
{
    public bool IsSignedIn => true;

    public void Authenticate(Action<bool, string> done) => done(true, "");

    public void SignOut() { }

    public void ReportScore(string leaderboardId, long score, Action<bool> done = null) => done?.Invoke(true);

    public void ReportProgress(string achievementId, double progress, Action<bool> done = null) => done?.Invoke(true);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done = null) => done?.Invoke(true);

    /// <summary>
    /// Needs top to be at least 4, since the player's own row is taken from index 3.
    /// </summary>
    public void LoadLeaderboards(int top, Action<IReadOnlyList<LeaderboardPage>> done)
    {
        var rows = new List<LeaderboardRow>();
        // Scores fall with rank by whole division: rank 1 gets 9876543210 and rank 4 gets
        // 2469135802, still too large for an int.
        for (int i = 1; i <= top; i++)
            rows.Add(new LeaderboardRow(i, i == 4 ? "Annabel Driverson-Smith" : "Driver " + i, 9_876_543_210L / i, i == 4));
        done(new[] { new LeaderboardPage("leaderboard_coins", "Coins", rows, rows[3]) });
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> done) => done(new[]
    {
        new AchievementState("achievement_1", "Branch Line", "Unlock level 3.", 100, true),
        new AchievementState("achievement_2", "Country Service", "Unlock level 5.", 60, false),
        new AchievementState("achievement_3", "Express Driver", "Unlock level 7.", 0, false),
        new AchievementState("achievement_4", "Night Runner", "Unlock level 9.", 0, false),
        new AchievementState("achievement_5", "Chief Driver", "Unlock level 11.", 0, false),
    });

    public void OpenSavedGame(string name, Action<SavedGame> done) => done(null);

    /// <summary>
    /// Reports failure without touching game, so the null that OpenSavedGame hands out can be
    /// passed here.
    /// </summary>
    public void CommitSavedGame(SavedGame game, byte[] data, Action<bool> done = null) => done?.Invoke(false);
}
