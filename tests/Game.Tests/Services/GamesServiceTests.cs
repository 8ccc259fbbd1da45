/*
 * Checks the route from PluginManager's leaderboard, achievement and report calls through
 * GooglePlayGamesHandler to the games service, and back to GamesServicePanel. Build wires these
 * together around a FakeGamesService, which answers at once, so the tests can assert straight
 * after a call without ticking. The hub's isInternetAvailable flag chooses between the online and
 * the offline path, and one test leaves the games handler out altogether.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

public class GamesServiceTests
{
    /// <summary>A hub that took the given path at start-up, a games handler on a fake service, and the screen.</summary>
    private static (PluginManager Hub, GooglePlayGamesHandler Games, FakeGamesService Service, GamesServicePanel Panel) Build(ServicesFixture f, bool online)
    {
        // The builder is empty because the hub only needs a menu scene it can load.
        f.Engine.Scenes.Register(SceneNames.Menu, 2, () => { });
        PluginManager hub = f.Add<PluginManager>();
        GooglePlayGamesHandler games = f.Add<GooglePlayGamesHandler>();
        var service = new FakeGamesService();
        games.Service = service;
        // The hub's start takes the offline path and loads the menu, which clears the scene the screen must live in.
        f.Tick(2);
        var screen = new GameObject("GamesService").AddComponent<GamesServicePanel>();
        screen.Panel = new GameObject("Panel");
        screen.Status = new GameObject("Status").AddComponent<Text>();
        screen.Title = new GameObject("Title").AddComponent<Text>();
        // One row more than the fake service has entries, so a test can see that an unused row is
        // hidden.
        screen.Rows = new GamesPanelRow[3];
        for (int i = 0; i < 3; i++)
            screen.Rows[i] = new GamesPanelRow { Root = new GameObject("Row"), Name = new GameObject("Name").AddComponent<Text>() };
        // The panel starts hidden, which lets a test tell whether an operation opened it.
        screen.Panel.SetActive(false);
        f.Tick();
        // Set last, after the hub's own start, so the start-up cannot replace the value the test
        // asked for.
        hub.isInternetAvailable = online;
        return (hub, games, service, screen);
    }

    [Fact]
    public void TheLeaderboardButtonSignsInAndFillsTheScreenWithThePlayersRowMarked()
    {
        using var f = new ServicesFixture();
        var (hub, games, service, panel) = Build(f, online: true);
        hub.ShowLeaderboard();
        Assert.True(games.isSignIn);
        Assert.True(panel.Panel.ActiveSelf);
        Assert.Equal("Ann", panel.Rows[0].Name.Value);
        // The fake marks its second row as the player's own, so index 1 is the one that must carry
        // the highlight colour.
        Assert.Equal(GamesServicePanel.Highlight, panel.Rows[1].Name.Color);
        Assert.False(panel.Rows[2].Root.ActiveSelf);
        // The player's rank in the fake page is 2, and the status line has to mention it.
        Assert.Contains("#2", panel.Status.Value);

        hub.ShowAcheivments();
        // Each of the two screens asked the service to sign in, hence two, although the first
        // attempt had already succeeded.
        Assert.Equal(2, service.SignIns);
        Assert.Equal(GamesServicePanel.AchievementsTitle, panel.Title.Value);
        // The fake returns one achievement unlocked at 100 and one locked at 0, which gives 1 of
        // 2.
        Assert.Equal("1 of 2 unlocked", panel.Status.Value);
    }

    [Fact]
    public void OfflineTheScreensSayWhyAndReportsAreDropped()
    {
        using var f = new ServicesFixture();
        var (hub, _, service, panel) = Build(f, online: false);
        hub.ShowLeaderboard();
        Assert.True(panel.Panel.ActiveSelf);
        Assert.Equal(GooglePlayGamesHandler.InternetNotAvailable, panel.Status.Value);
        Assert.True(f.Engine.Log.Contains("Toast: Internet Not Available"));
        hub.PushScoreToLeaderboard("leaderboard_coins", 10);
        // An offline report is not sent and does not even lead to a sign-in attempt, so both the
        // list and the counter stay empty.
        Assert.Empty(service.Reports);
        Assert.Equal(0, service.SignIns);
    }

    [Fact]
    public void ReportsBeforeAnySignInSignInQuietlyAndArriveInOrder()
    {
        using var f = new ServicesFixture();
        var (hub, _, service, panel) = Build(f, online: true);
        hub.PushScoreToLeaderboard("leaderboard_coins", 1250);
        hub.UnlockAchievment("achievement_2");
        // Both reports were made before any sign-in, and one sign-in serves them both. An unlock
        // reaches the service as a progress of 100.
        Assert.Equal(new[] { "score leaderboard_coins 1250", "progress achievement_2 100" }, service.Reports);
        Assert.Equal(1, service.SignIns);
        // Signing in for the sake of a report must not open the screen; only the show operations
        // do that.
        Assert.False(panel.Panel.ActiveSelf);
    }

    [Fact]
    public void WithoutTheGamesHandlerTheOperationsDoNothing()
    {
        using var f = new ServicesFixture();
        f.Engine.Scenes.Register(SceneNames.Menu, 2, () => { });
        PluginManager hub = f.Add<PluginManager>();
        f.Tick();
        hub.ShowLeaderboard();
        hub.ShowAcheivments();
        hub.GoogleSignIn();
        hub.PushScoreToLeaderboard("leaderboard_coins", 5);
        // Leaving out the first letter makes the search match the word with a capital or a small
        // e.
        Assert.False(f.Engine.Log.Contains("rror"));
    }
}
