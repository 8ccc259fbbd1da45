using System;
using System.Globalization;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;
using PassengerLine.ServicesHost;

namespace PassengerLine.Desktop.Tests.Services;

/// <summary>
/// The ads from the start-up on, against a real services host whose documents and ad-network settings each test
/// edits in a copy of the shipped data folder: menu ads, FREE COINS through a rewarded video, refusing and silent
/// networks, the interstitial of the level-complete screen.
/// </summary>
public class AdsAgainstHostTests : IAsyncLifetime
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pl-ads-" + Guid.NewGuid().ToString("N"));
    private ServicesServer _host;

    private string HostData => Path.Combine(_root, "host-data");
    private string Config(string name) => Path.Combine(HostData, "config", name);
    private string Game(string name) => Path.Combine(_root, name);

    public async Task InitializeAsync()
    {
        Copy(HostSettings.DefaultDataFolder, HostData);
        _host = await ServicesServer.StartAsync(new HostSettings { DatabasePath = Path.Combine(_root, "host.db"), DataFolder = HostData }, _ => { });
    }

    public async Task DisposeAsync()
    {
        await _host.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (string d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>Edits one of the host's documents; the host reads them at every request.</summary>
    private void Edit(string document, Action<JsonObject> change)
    {
        var doc = (JsonObject)JsonNode.Parse(File.ReadAllText(Config(document)));
        change(doc);
        File.WriteAllText(Config(document), doc.ToJsonString());
    }

    private void Networks(string json) => File.WriteAllText(Config("AdNetworks.json"), json);

    private const string EveryNetworkRefuses = """
        {"Networks":[
          {"Network":"ENGINEADS","FillRate":0,"LatencySeconds":0},{"Network":"ADMOB","FillRate":0,"LatencySeconds":0},
          {"Network":"VUNGLE","FillRate":0,"LatencySeconds":0},{"Network":"IRONSOURCE","FillRate":0,"LatencySeconds":0},
          {"Network":"FACEBOOK","FillRate":0,"LatencySeconds":0},{"Network":"APPLOVIN","FillRate":0,"LatencySeconds":0}]}
        """;

    /// <summary>Opens the garage with <paramref name="coins"/> in the purse (after whatever the way there paid), and presses FREE COINS.</summary>
    private static void PressFreeCoins(StartupRun run, int coins)
    {
        SceneManager.LoadScene(SceneNames.TrainSelection);
        Assert.True(run.Until(() => run.Scene == SceneNames.TrainSelection));
        run.Until(() => false, 0.2);
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, coins);
        Button free = Assert.Single(EngineObject.FindObjectsOfType<Button>(), b => b.Name == "FreeCoinsButton");
        free.OnClick.Invoke();
    }

    private static AdOverlay Overlay => EngineObject.FindObjectOfType<AdOverlay>();

    [Theory]
    [InlineData(true, 3500)]
    [InlineData(false, 2500)]
    public void FreeCoinsPayThroughARewardedVideoOnlyWhenItIsWatchedToTheEnd(bool watched, int total)
    {
        using var run = new StartupRun(Game("coins" + watched), _host.BaseUrl);
        Assert.Equal(SceneNames.Menu, run.RunToMenu());
        PluginManager hub = PluginManager.Instance;
        Assert.True(run.Until(() => AdWalk.IsNetwork(hub.LoadedRewardedAd)));
        Overlay.VideoSeconds = 1f;

        PressFreeCoins(run, 2500);
        Assert.True(Overlay.IsShowing);
        if (!watched)
        {
            run.Tick(20);
            Overlay.Close();
        }
        Assert.True(run.Until(() => !Overlay.IsShowing));
        run.Until(() => false, 0.2);
        Assert.Equal(total, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
        // The garage's coin plate shows what was paid while it was up.
        Text plate = Assert.Single(EngineObject.FindObjectsOfType<Text>(), t => t.Name == "MoneyText");
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), plate.Value);
        // Either way the next video is on its way for the next press.
        Assert.True(run.Until(() => AdWalk.IsNetwork(hub.LoadedRewardedAd)));
    }

    // Menu-ad lists that run out, or name a source the screen cannot show: nothing may hold the player there.
    [Theory]
    [InlineData(new[] { 2, 0 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 3, 2 })]
    public void EveryNetworkRefusingEndsEachWalkAfterOnePassAndFreeCoinsSaysSo(int[] menuAds)
    {
        Networks(EveryNetworkRefuses);
        Edit("BaseData.json", d => d["MenuAds"] = new JsonArray(Array.ConvertAll(menuAds, n => (JsonNode)n)));
        using var run = new StartupRun(Game("refuse" + string.Join("-", menuAds)), _host.BaseUrl);
        // The menu interstitial could not load: the start-up goes on and the menu-ad screen shows nothing.
        Assert.Equal(SceneNames.Menu, run.RunToMenu(closeAds: false));
        Assert.False(Overlay.IsShowing);
        PluginManager hub = PluginManager.Instance;
        Assert.Equal(ADS.NEWREQUEST, hub.LoadedRewardedAd);
        hub.RequestInterstitial();
        Assert.Equal(ADS.NEWREQUEST, hub.LoadedAd);
        hub.ShowInterstialAd();
        Assert.False(Overlay.IsShowing);

        PressFreeCoins(run, 700);
        Assert.False(Overlay.IsShowing);
        Assert.True(ToastView.Instance.IsShowing);
        Assert.Equal(PluginManager.NoAdsMessage, ToastView.Instance.Message.Value);
        Assert.Equal(700, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
    }

    [Fact]
    public void ANetworkThatNeverAnswersIsGivenUpOnAtStartUpAndInTheWalk()
    {
        Networks("""
            {"Networks":[{"Network":"ADMOB","NeverAnswers":true},{"Network":"VUNGLE","NeverAnswers":true},
                         {"Network":"ENGINEADS","FillRate":1,"LatencySeconds":0.2}]}
            """);
        using var run = new StartupRun(Game("silent"), _host.BaseUrl);
        AdmobHandler_Kestrel.Instance.MenuLoadTimeoutSeconds = 1f;
        PluginManager.Instance.Ads.RewardedVideos.TimeoutSeconds = 1f;
        Assert.Equal(SceneNames.Menu, run.RunToMenu(closeAds: false));
        Assert.True(run.Engine.Log.Contains("did not load in 1 s"));
        Assert.False(Overlay.IsShowing);
        // The rewarded list starts at the silent network; past its time-out the next one fills.
        PluginManager hub = PluginManager.Instance;
        Assert.True(run.Until(() => hub.LoadedRewardedAd == ADS.ENGINEADS));
        Assert.True(run.Engine.Log.Contains("Ad network VUNGLE did not answer"));
    }

    [Fact]
    public void TheLevelCompleteScreenShowsTheInterstitialTheLevelAskedFor()
    {
        using var run = new StartupRun(Game("complete"), _host.BaseUrl);
        Assert.Equal(SceneNames.Menu, run.RunToMenu());
        PluginManager hub = PluginManager.Instance;
        // As a level's start does: ADMOB is inside its delay after the menu ad, so the first other network fills.
        hub.RequestInterstitial();
        Assert.True(run.Until(() => AdWalk.IsNetwork(hub.LoadedAd)));
        Assert.NotEqual(ADS.ADMOB, hub.LoadedAd);

        SceneManager.LoadScene(SceneNames.LevelComplete);
        Assert.True(run.Until(() => Overlay.IsShowing, 5));
        Assert.Equal(ADS.NONE, hub.LoadedAd);
        Assert.False(Overlay.CloseButton.ActiveSelf);
        Assert.True(run.Until(() => Overlay.CloseButton.ActiveSelf));
        Overlay.Close();
        Assert.False(Overlay.IsShowing);
        Assert.Equal(SceneNames.LevelComplete, run.Scene);
    }

    [Fact]
    public void TheHouseAdIsFetchedOnceADayIntoTheCacheAndShownOnTheMenuAdScreen()
    {
        Edit("BaseData.json", d => d["MenuAds"] = new JsonArray(0, 2));
        string today = DateTime.Now.ToString(KestrelAdHandler_Kestrel.DateFormat, CultureInfo.InvariantCulture);
        string picture = Path.Combine(HostData, "ads", "kestrel_ad_landscape.png");
        byte[] served = File.ReadAllBytes(picture);
        string data = Game("house");
        string cached = Path.Combine(data, "cache", KestrelAdHandler_Kestrel.PictureFile);

        using (var run = new StartupRun(data, _host.BaseUrl))
        {
            Assert.True(run.Until(() => MenuAdHandler_Kestrel.Instance?.MenuAd.ActiveSelf == true, 15));
            Assert.Equal(served, File.ReadAllBytes(cached));
            Assert.Equal(today, PlayerPrefs.GetString(KestrelAdHandler_Kestrel.LastDownloadTimeKey));
            Assert.Equal("com.passengerline.metro", PlayerPrefs.GetString(KestrelAdHandler_Kestrel.PreviousPackageKey));
            Texture2D shown = MenuAdHandler_Kestrel.Instance.menuAd.Sprite.Texture;
            Assert.Equal((480, 270), (shown.Width, shown.Height));
            Assert.Equal(served, shown.EncodedBytes);
            Assert.True(MenuAdHandler_Kestrel.isAdLoaded);
            // The house ad holds the screen until it is closed.
            run.Until(() => false, 0.5);
            Assert.Equal(PluginManager.BaseScene, run.Scene);
            MenuAdHandler_Kestrel.Instance.Close();
            Assert.Equal(SceneNames.Menu, run.RunToMenu(closeAds: false));
            run.Engine.Quit();
        }

        // Fetched today: the kept picture is shown without asking the host, which has no picture any more.
        File.Move(picture, picture + ".gone");
        using (var again = new StartupRun(data, _host.BaseUrl))
        {
            Assert.True(again.Until(() => MenuAdHandler_Kestrel.Instance?.MenuAd.ActiveSelf == true, 15));
            Assert.False(again.Engine.Log.Contains("could not be fetched"));
            again.Engine.Quit();
        }

        // Another advertised app: fetched again; the failure keeps the old picture and both keys.
        Edit("CommonData.json", d => d["MenuAd"]["KestrelAd"]["PackageName"] = "com.passengerline.harbour");
        using (var changed = new StartupRun(data, _host.BaseUrl))
        {
            Assert.Equal(SceneNames.Menu, changed.RunToMenu());
            Assert.True(changed.Engine.Log.Contains("could not be fetched"));
            Assert.Equal("com.passengerline.metro", PlayerPrefs.GetString(KestrelAdHandler_Kestrel.PreviousPackageKey));
            Assert.Equal(served, File.ReadAllBytes(cached));
        }
    }

    [Fact]
    public void AHouseAdAnswerThatIsNoPictureIsNeitherKeptNorShown()
    {
        Edit("BaseData.json", d => d["MenuAds"] = new JsonArray(0));
        // The link leads to a text document: fetched without error, but no picture.
        Edit("CommonData.json", d => d["MenuAd"]["KestrelAd"]["Landscape_Link"] = "{host}/config/BaseData.json");
        string data = Game("text");
        using var run = new StartupRun(data, _host.BaseUrl);
        Assert.Equal(SceneNames.Menu, run.RunToMenu(closeAds: false));
        Assert.True(run.Engine.Log.Contains("not a PNG or JPEG picture"));
        Assert.False(PlayerPrefs.HasKey(KestrelAdHandler_Kestrel.LastDownloadTimeKey));
        Assert.False(File.Exists(Path.Combine(data, "cache", KestrelAdHandler_Kestrel.PictureFile)));
    }

    [Fact]
    public void AGameThatMustNotShowMenuAdsPassesStraightOn()
    {
        Edit("CommonData.json", d => ((JsonArray)d["MenuAd"]["excludeMenuAds"]).Add("com.passengerline.game"));
        using var run = new StartupRun(Game("excluded"), _host.BaseUrl);
        Assert.Equal(SceneNames.Menu, run.RunToMenu(closeAds: false));
        Assert.False(MenuAdHandler_Kestrel.isAdLoaded);
        Assert.False(Overlay.IsShowing);
        Assert.NotNull(GameDataHandler.Instance.GameData);
    }
}
