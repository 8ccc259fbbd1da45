/*
 * Stands in for the platform's games service in tests, answering inside the call itself so that no
 * ticks are needed for a reply. A test sets the public fields first, runs the handler under test,
 * then reads Commits, Reports and SignIns to see what arrived.
 */
using System;
using System.Collections.Generic;
using System.Text;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

/// <summary>A games service that answers at once with what the test set, and keeps what it was sent.</summary>
public sealed class FakeGamesService : IGamesService
{
    public bool SignInWorks = true;
    public string Cloud = "";
    public bool OpenWorks = true;
    public readonly List<string> Commits = new();
    public readonly List<string> Reports = new();
    public int SignIns;

    public bool IsSignedIn { get; private set; }

    /// <summary>
    /// The attempt is counted even when refused, and IsSignedIn is set before the callback, so code
    /// run from done already sees the new state.
    /// </summary>
    public void Authenticate(Action<bool, string> done)
    {
        SignIns++;
        IsSignedIn = SignInWorks;
        done(SignInWorks, SignInWorks ? "ok" : "refused");
    }

    public void SignOut() => IsSignedIn = false;

    /// <summary>
    /// The three report methods write to one list, which keeps the order between different kinds of
    /// report. They do not call done.
    /// </summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> done = null) => Reports.Add("score " + leaderboardId + " " + score);

    public void ReportProgress(string achievementId, double progress, Action<bool> done = null) => Reports.Add("progress " + achievementId + " " + progress);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done = null) => Reports.Add("steps " + achievementId + " " + steps);

    /// <summary>
    /// The page is fixed whatever top asks for. The player's row is given twice, once among the
    /// rows and once as the separate last argument.
    /// </summary>
    public void LoadLeaderboards(int top, Action<IReadOnlyList<LeaderboardPage>> done) =>
        done(new[] { new LeaderboardPage("leaderboard_coins", "Coins", new[] { new LeaderboardRow(1, "Ann", 900, false), new LeaderboardRow(2, "You", 400, true) },
            new LeaderboardRow(2, "You", 400, true)) });

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> done) =>
        done(new[] { new AchievementState("achievement_1", "Branch Line", "Unlock level 3.", 100, true), new AchievementState("achievement_2", "Country Service", "Unlock level 5.", 0, false) });

    /// <summary>
    /// A failed open is reported as a null game. Text passes through ASCII both here and on commit,
    /// so other characters would turn into question marks.
    /// </summary>
    public void OpenSavedGame(string name, Action<SavedGame> done) => done(OpenWorks ? new SavedGame(name, Encoding.ASCII.GetBytes(Cloud)) : null);

    /// <summary>
    /// Cloud is left as it was, so opening again after a commit still returns the text the test
    /// set.
    /// </summary>
    public void CommitSavedGame(SavedGame game, byte[] data, Action<bool> done = null) => Commits.Add(Encoding.ASCII.GetString(data));
}
