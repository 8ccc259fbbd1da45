/*
 * Plays the hub's rewarded-video and interstitial flow against simulated ad networks, and checks
 * the stored money, the toasts and what the overlay shows. Each test makes a ServicesFixture, has
 * Build wire the hub, configuration, overlay and networks onto it, and then drives the hub
 * directly. Time passes only through f.Tick, 1/60 second a frame, so each frame count stands for a
 * duration that must exceed, or stay below, a latency, video length or countdown. The fixture must
 * come before Build because Build creates its objects in the engine the fixture made current.
 */
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

public class RewardedVideoTests
{
    private sealed class Bridge : INativeBridge
    {
        public readonly List<string> Toasts = new();
        public string GetArchitecture() => "X86";
        public void ShowAlert(string message, string yesButton, string noButton, string dialogKind) { }
        public void ShowToast(string message) => Toasts.Add(message);
        public void LoadWebView() { }
    }

    private sealed class Rig
    {
        public PluginManager Hub;
        public AdOverlay Overlay;
        public Bridge Native = new();
        /// <summary>
        /// The networks get these settings through a lambda that reads the field, so a test can put
        /// in a new object after Build and still change how ads load.
        /// </summary>
        public AdNetworkSettings Settings = new() { FillRate = 1f, LatencySeconds = 0.1f };
    }

    /// <summary>
    /// The first two frames let the added services start; the configuration, overlay, networks,
    /// bridge and online flag are then set by hand on services that already run, and one more frame
    /// follows.
    /// </summary>
    private static Rig Build(ServicesFixture f, bool online = true)
    {
        var rig = new Rig();
        f.Engine.Scenes.Register(SceneNames.Menu, 2, () => { });
        rig.Hub = f.Add<PluginManager>();
        f.Add<Game.services.MainThread>();
        f.Add<BridgeManager_Kestrel>();
        ServerDataHandler data = f.Add<ServerDataHandler>();
        f.Tick(2);
        // VUNGLE heads both lists, so with a FillRate of 1 it is the network the tests expect to
        // find loaded.
        data.BaseData = new BaseData
        {
            RewardedAdsShowingType = ADSHOWINGTYPE.NORMAL,
            RewardVideoAds = new List<ADS> { ADS.VUNGLE, ADS.APPLOVIN },
            InterstitialAds = new List<ADS> { ADS.VUNGLE },
        };
        rig.Overlay = new GameObject("Overlay").AddComponent<AdOverlay>();
        rig.Overlay.Layer = new GameObject("Layer");
        rig.Overlay.CloseButton = new GameObject("Close");
        rig.Overlay.VideoSeconds = 0.5f;
        SimulatedNetworks.AddTo(rig.Hub, rig.Overlay, _ => rig.Settings, 3);
        rig.Hub.NativeBridge = rig.Native;
        rig.Hub.isInternetAvailable = online;
        f.Tick();
        return rig;
    }

    [Theory]
    [InlineData(true, 3500)]
    [InlineData(false, 2500)]
    public void FreeCoinsPay1000OnlyForAVideoWatchedToTheEnd(bool watched, int total)
    {
        using var f = new ServicesFixture();
        Rig rig = Build(f);
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, 2500);
        rig.Hub.RequestRewardedVideoAd();
        // Twelve frames are 0.2 s, twice the 0.1 s latency, so the video has loaded.
        f.Tick(12);
        Assert.Equal(ADS.VUNGLE, rig.Hub.LoadedRewardedAd);

        rig.Hub.ShowRewardedVideoAd(RewardType_Kestrel.Coins);
        Assert.True(rig.Overlay.IsShowing);
        Assert.True(rig.Overlay.Layer.ActiveSelf);
        if (!watched)
        {
            // Six frames are 0.1 s of a 0.5 s video, so this Close comes early and the total stays
            // 2500. Left alone, the video ends within the 40 frames (0.67 s) below and pays 2500 +
            // 1000 = 3500.
            f.Tick(6);
            rig.Overlay.Close();
        }
        f.Tick(40);
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal(total, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
        // Either way the next video is asked for at once, and a second report pays nothing more.
        f.Tick(12);
        Assert.Equal(ADS.VUNGLE, rig.Hub.LoadedRewardedAd);
        rig.Hub.OnRewardedVideoFinished();
        f.Tick(2);
        Assert.Equal(total, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
    }

    [Theory]
    [InlineData(true, PluginManager.NoAdsMessage)]
    [InlineData(false, PluginManager.NetworkNotAvailable)]
    public void NoReadyVideoOrNoNetworkSaysSoAndPaysNothing(bool online, string toast)
    {
        using var f = new ServicesFixture();
        Rig rig = Build(f, online);
        // A FillRate of 0 leaves no ad to show. The offline case has the same settings, yet must
        // give the network message, so the connection takes precedence over the missing video.
        rig.Settings = new AdNetworkSettings { FillRate = 0f, LatencySeconds = 0f };
        rig.Hub.RequestRewardedVideoAd();
        rig.Hub.ShowRewardedVideoAd(RewardType_Kestrel.Coins);
        // Comparing the whole list also proves that the request raised no toast of its own.
        Assert.Equal(new[] { toast }, rig.Native.Toasts.ToArray());
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal(0, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
    }

    [Fact]
    public void AnInterstitialIsClosedOnlyAfterItsCountdown()
    {
        using var f = new ServicesFixture();
        Rig rig = Build(f);
        rig.Overlay.InterstitialSeconds = 0.5f;
        rig.Hub.RequestInterstitial();
        f.Tick(12);
        rig.Hub.ShowInterstialAd();
        Assert.True(rig.Overlay.IsShowing);
        Assert.False(rig.Overlay.CloseButton.ActiveSelf);
        // No frame has passed since the ad opened, so the 0.5 s countdown still runs and Close
        // must have no effect.
        rig.Overlay.Close();
        Assert.True(rig.Overlay.IsShowing);
        f.Tick(40);
        Assert.True(rig.Overlay.CloseButton.ActiveSelf);
        rig.Overlay.Close();
        Assert.False(rig.Overlay.IsShowing);
        Assert.Equal(ADS.NONE, rig.Hub.LoadedAd);
    }

    // The pause shows the level-failed interstitial (no delay) over the stopped game; the level-complete one waits
    // its delay in game time, so a stopped game holds it back until the game runs again.
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, false)]
    public void ADelayedInterstitialWaitsInGameTime(bool failed, float delay, bool shownWhileStopped)
    {
        using var f = new ServicesFixture();
        Rig rig = Build(f);
        // Both delays get the same value, so the outcome depends on which show method is called
        // and how long it waits.
        ServerDataHandler.Instance.BaseData.AdsDelay = new AdsDelay { LevelFailedDelay = delay, LevelCompletedDelay = delay };
        rig.Hub.RequestInterstitial();
        f.Tick(12);
        Assert.Equal(ADS.VUNGLE, rig.Hub.LoadedAd);
        if (failed) rig.Hub.ShowLevelFailedInterstitialAd();
        else rig.Hub.ShowLevelCompletedInterstitialAd();
        Time.TimeScale = 0f;
        // These 120 frames would be 2 s of game time, but at scale 0 they add nothing to the 1 s
        // delay. The 70 frames after the restart give about 1.17 s, enough to end it.
        f.Tick(120);
        Assert.Equal(shownWhileStopped, rig.Overlay.IsShowing);
        Time.TimeScale = 1f;
        f.Tick(70);
        Assert.True(rig.Overlay.IsShowing);
    }

    [Fact]
    public void WithoutANativeBridgeAToastShowsOnScreenAndGoes()
    {
        using var f = new ServicesFixture();
        Rig rig = Build(f, online: false);
        // With no bridge the hub's toast goes to the ToastView, which needs the frame below to
        // start before a message reaches it.
        rig.Hub.NativeBridge = null;
        var toast = new GameObject("Toasts").AddComponent<ToastView>();
        toast.Plate = new GameObject("Plate");
        toast.Message = new GameObject("Message").AddComponent<Text>();
        toast.ShowSeconds = 0.5f;
        f.Tick();
        rig.Hub.ShowRewardedVideoAd(RewardType_Kestrel.Coins);
        Assert.True(toast.Plate.ActiveSelf);
        Assert.Equal(PluginManager.NetworkNotAvailable, toast.Message.Value);
        f.Tick(40);
        Assert.False(toast.Plate.ActiveSelf);
    }
}
