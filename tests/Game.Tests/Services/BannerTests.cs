/*
 * Checks when the large and the mini banner are visible, driving them through PluginManager and
 * asking AdmobHandler_Kestrel for the result. Build sets up the hub, the ad configuration and
 * simulated networks; a test then asks for a banner, ticks long enough for the simulated load to
 * end, and looks. The settings object is shared between the test and the networks, which lets a
 * test change the fill rate halfway.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

public class BannerTests
{
    /// <summary>
    /// Only banners are exercised here, so both methods are empty and their callbacks are not run.
    /// </summary>
    private sealed class NoPresenter : IAdPresenter
    {
        public void PresentInterstitial(ADS network, Action closed) { }
        public void PresentRewarded(ADS network, Action<bool> ended) { }
    }

    private static (PluginManager hub, AdmobHandler_Kestrel admob, AdNetworkSettings settings) Build(ServicesFixture f, bool large, bool mini, bool online)
    {
        // The hub loads the menu when it starts, so the scene has to be registered before the
        // ticks below.
        f.Engine.Scenes.Register(SceneNames.Menu, 2, () => { });
        PluginManager hub = f.Add<PluginManager>();
        ServerDataHandler data = f.Add<ServerDataHandler>();
        AdmobHandler_Kestrel admob = f.Add<AdmobHandler_Kestrel>();
        f.Tick(2);
        data.BaseData = new BaseData { isBannerAdAvailable = large, isMiniBannerAdAvailable = mini, InterstitialAds = new List<ADS>(), RewardVideoAds = new List<ADS>() };
        var settings = new AdNetworkSettings { FillRate = 1f, LatencySeconds = 0.5f };
        // The lambda hands out the same settings object for each network, so a later change to
        // settings.FillRate is seen without building again.
        SimulatedNetworks.AddTo(hub, new NoPresenter(), _ => settings, 1);
        // Set after the ticks, so the value the test chose is in force when the banners are asked
        // for.
        hub.isInternetAvailable = online;
        return (hub, admob, settings);
    }

    /// <summary>
    /// Columns are large allowed, mini allowed, online, large shown, mini shown. The last row
    /// allows both but is offline, so neither may appear.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, false, false, false)]
    public void ABannerShowsOnceLoadedOnlyWhereTheDocumentAllowsItAndOnline(bool large, bool mini, bool online, bool largeShown, bool miniShown)
    {
        using var f = new ServicesFixture();
        var (hub, admob, _) = Build(f, large, mini, online);
        hub.ShowBannerView();
        hub.ShowMiniBannerView();
        Assert.False(admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Large));
        // These frames have to outlast the simulated latency of 0.5 s; a longer latency would need
        // more ticks.
        f.Tick(40);
        Assert.Equal(largeShown, admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Large));
        Assert.Equal(miniShown, admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Mini));
        hub.HideBannerView();
        hub.HideMiniBannerView();
        Assert.False(admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Large));
        Assert.False(admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Mini));
    }

    [Fact]
    public void ABannerThatDidNotFillIsAskedForAgainAtTheNextShow()
    {
        using var f = new ServicesFixture();
        var (hub, admob, settings) = Build(f, true, false, true);
        settings.FillRate = 0f;
        hub.ShowBannerView();
        f.Tick(40);
        Assert.False(admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Large));
        // The rate is raised before the second show, so the request that show makes can fill.
        settings.FillRate = 1f;
        hub.HideBannerView();
        hub.ShowBannerView();
        f.Tick(40);
        Assert.True(admob.IsBannerShown(AdmobHandler_Kestrel.BannerSize.Large));
    }
}
