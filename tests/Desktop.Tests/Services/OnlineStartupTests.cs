/*
 * Starts the game against a services host, follows it to the menu, and checks both the game's
 * state and what reached the host's database. xUnit creates the class anew for each test, so
 * InitializeAsync gives every case its own host, database and temporary folder, and install counts
 * start from zero. Game names a data folder inside it: a second StartupRun on the same name is a
 * later launch of the same install, a new name is a fresh one. Failing hosts are played by
 * FakeHost or by a port where nothing listens.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;
using PassengerLine.ServicesHost;

namespace PassengerLine.Desktop.Tests.Services;

/// <summary>The game's start-up against a real services host on a loopback port, and against hosts that fail.</summary>
public class OnlineStartupTests : IAsyncLifetime
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-online-" + Guid.NewGuid().ToString("N"));
    private ServicesServer _host;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_data);
        _host = await ServicesServer.StartAsync(new HostSettings { DatabasePath = Path.Combine(_data, "host", "services.db") }, _ => { });
    }

    public async Task DisposeAsync()
    {
        // The order matters: the host stops first, then the pooled SQLite connections are closed,
        // because they keep the database file open and Windows refuses to delete an open file.
        await _host.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // A folder still in use is left behind rather than failing the test.
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }

    private string Game(string name) => Path.Combine(_data, name);

    [Fact]
    public void AFreshInstallGoesOnlineToTheMenuAndIsCountedOnce()
    {
        using (var run = new StartupRun(Game("a"), _host.BaseUrl))
        {
            Assert.Equal(SceneNames.Menu, run.RunToMenu());
            PluginManager hub = PluginManager.Instance;
            Assert.True(hub.isInternetAvailable);
            Assert.Equal("running", hub.StartupStep);
            ServerDataHandler config = ServerDataHandler.Instance;
            Assert.True(config.isInitilized);
            Assert.Equal("com.passengerline.freight", config.CommonData.MoreGames);
            // The link has to carry the address of the host started for this test, so it cannot be
            // a fixed text in the expectation.
            Assert.Equal(_host.BaseUrl + "/main/ads/kestrel_ad_landscape.png", config.CommonData.MenuAd.KestrelAd.Landscape_Link);
            Assert.Equal(new[] { ADS.ADMOB, ADS.KESTREL }, config.BaseData.MenuAds);
            // The menu-ad screen showed the ADMOB interstitial loaded at start-up; its load restarted the ad timer.
            Assert.True(MenuAdHandler_Kestrel.isAdLoaded);
            Assert.InRange(hub.lastShown, 0f, 29f);
            // Duration drops the sign, so a clock slightly ahead of or behind the device passes
            // alike.
            Assert.InRange((hub.currentDateTime - DateTime.Now).Duration().TotalMinutes, 0, 1);
            // The ping can still be under way when the menu opens; its key appears once it has
            // succeeded, so the run must not quit before that.
            Assert.True(run.Until(() => PlayerPrefs.HasKey(GameConstants_Kestrel.INSTALLCOUNT_INCREASE)));
            Assert.NotNull(GameDataHandler.Instance.GameData);
            Assert.True(File.Exists(Path.Combine(Game("a"), "GameData.dat")));
            Assert.True(GooglePlayGamesHandler.Instance.isInitialized);
            run.Engine.Quit();
        }
        Assert.Equal(1, _host.Database.InstallCount("com.passengerline.game"));

        // The same folder again, so the key stored by the first run is found and no second ping
        // should go out.
        using (var again = new StartupRun(Game("a"), _host.BaseUrl))
        {
            Assert.Equal(SceneNames.Menu, again.RunToMenu());
            // The condition is never true, so this just runs the game on for 0.3 s, giving a
            // wrongly repeated ping time to arrive before the count is read.
            again.Until(() => false, 0.3);
        }
        Assert.Equal(1, _host.Database.InstallCount("com.passengerline.game"));
    }

    [Fact]
    public void TheInstallPingIsTriedAgainAtTheNextStartAfterAnError()
    {
        using (var run = new StartupRun(Game("b"), _host.BaseUrl))
        {
            // Nothing listens on port 1: the ping fails, the rest of the start-up does not care.
            TrackInstallsHandler.Instance.TrackServer = "http://127.0.0.1:1";
            Assert.Equal(SceneNames.Menu, run.RunToMenu());
            Assert.True(run.Until(() => run.Engine.Log.Contains("Download count couldn't be increased")));
            // The key marks the install as counted, so setting it after a failed ping would keep
            // the next start from trying again.
            Assert.False(PlayerPrefs.HasKey(GameConstants_Kestrel.INSTALLCOUNT_INCREASE));
            run.Engine.Quit();
        }
        using (var again = new StartupRun(Game("b"), _host.BaseUrl))
        {
            Assert.Equal(SceneNames.Menu, again.RunToMenu());
            Assert.True(again.Until(() => PlayerPrefs.HasKey(GameConstants_Kestrel.INSTALLCOUNT_INCREASE)));
        }
        // One, not two: the failed ping never reached this host, and only the second start was
        // counted.
        Assert.Equal(1, _host.Database.InstallCount("com.passengerline.game"));
    }

    [Fact]
    public void TheLevelCompleteReportsAndTheAnalyticsReachTheHostsDatabase()
    {
        using var run = new StartupRun(Game("c"), _host.BaseUrl);
        Assert.Equal(SceneNames.Menu, run.RunToMenu());
        PluginManager hub = PluginManager.Instance;
        hub.PushScoreToLeaderboard("leaderboard_coins", 1250);
        hub.UnlockAchievment("achievement_1");
        hub.ShowLevelFailedInterstitialAd();
        // The reports travel while frames run, so the test waits for the counts; reading the
        // database right after the calls would race with them.
        Assert.True(run.Until(() => _host.Database.Events().Count == 4 && _host.Database.TopScores("leaderboard_coins", 5, null).Count == 1));
        Assert.Equal(1250, _host.Database.TopScores("leaderboard_coins", 5, null)[0].Score);
        Assert.Contains("social:Level_Failed", _host.Database.Events());
        Assert.Contains("design:Level_Failed", _host.Database.Events());
    }

    /// <summary>
    /// The flag follows the connection check alone. Silent never answers it, so the game counts as
    /// offline; Garbage and StallsAfterCheck answer it with 204 and count as connected, although no
    /// usable document follows.
    /// </summary>
    [Theory]
    [InlineData(FakeHost.Mode.Silent, false)]
    [InlineData(FakeHost.Mode.Garbage, true)]
    [InlineData(FakeHost.Mode.StallsAfterCheck, true)]
    public void AHostThatHangsOrTalksGarbageStillLeadsToTheMenu(FakeHost.Mode mode, bool connected)
    {
        using var bad = new FakeHost(mode);
        using var run = new StartupRun(Game("d" + mode), bad.Url);
        // Limits that still show the stalled requests given up, with room for a machine under full load (other
        // builds and test runs beside this one) to answer the quick connection check in time.
        InternetHandler.Instance.timeOut = 60f;
        // In the silent case this limit has to end the check: waiting out the 60 s above would
        // break the 45 s bound below.
        WebRequest.TimeoutSeconds = 4f;
        Assert.Equal(SceneNames.Menu, run.RunToMenu(60));
        Assert.InRange(run.Wall.Elapsed.TotalSeconds, 0, 45);
        Assert.Equal(connected, PluginManager.Instance.isInternetAvailable);
        // None of these hosts gives a usable time, so the date has to come from the device clock
        // in all three cases.
        Assert.InRange((PluginManager.Instance.currentDateTime - DateTime.Now).Duration().TotalMinutes, 0, 1);
        if (connected)
        {
            // The documents came from the copies packaged with the game.
            Assert.Equal("com.passengerline.freight", ServerDataHandler.Instance.CommonData.MoreGames);
            Assert.Equal(new[] { ADS.ADMOB, ADS.KESTREL }, ServerDataHandler.Instance.BaseData.MenuAds);
        }
        if (mode == FakeHost.Mode.Garbage)
        {
            Assert.True(run.Engine.Log.Contains("is not a configuration document"));
            Assert.True(run.Engine.Log.Contains("using the device clock"));
        }
        Assert.NotNull(GameDataHandler.Instance.GameData);
    }

    [Fact]
    public void AHostThatIsDownAndTheOfflineSwitchTakeTheOfflinePath()
    {
        using (var run = new StartupRun(Game("e"), "http://127.0.0.1:1"))
        {
            Assert.Equal(SceneNames.Menu, run.RunToMenu(10));
            Assert.False(PluginManager.Instance.isInternetAvailable);
            // The offline path leaves the documents unset, unlike a connected start with bad
            // answers, which falls back on the packaged copies.
            Assert.Null(ServerDataHandler.Instance.BaseData);
        }
        // This run is given the healthy host's address, so only the switch can explain that it
        // stays offline.
        using (var offline = new StartupRun(Game("f"), _host.BaseUrl, offline: true))
        {
            Assert.Equal(SceneNames.Menu, offline.RunToMenu(10));
            Assert.False(PluginManager.Instance.isInternetAvailable);
            Assert.NotNull(GameDataHandler.Instance.GameData);
        }
        // The host was up and would have counted a ping, so zero shows that the offline run sent
        // none.
        Assert.Equal(0, _host.Database.InstallCount("com.passengerline.game"));
    }
}
