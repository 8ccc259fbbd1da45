using System;
using PassengerLine.Game.core;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// The ADMOB network's own side beyond the hub's walk (which reaches <see cref="AdmobAdNetwork"/> directly): the
/// start-up's menu interstitial, leaving the menu-ad scene when that interstitial closes, and the two banners.
/// </summary>
public class AdmobHandler_Kestrel : Behaviour, IServiceAdapter
{
    [ThreadStatic] private static EngineScoped<AdmobHandler_Kestrel> s_instance;

    public static AdmobHandler_Kestrel Instance => s_instance.Value;

    public string appID = "passengerline-desktop";
    public string InterstitialAdID = "menu-and-game-interstitial";
    public string rewardedVideoAdID = "coins-video";
    public string BannerAdId = "result-banner";

    public bool isIntialized;

    /// <summary>A start-up load the network never answers is given up after this long, so the start-up goes on.</summary>
    public float MenuLoadTimeoutSeconds = 8f;

    public enum BannerSize { Large = 0, Mini = 1 }

    private enum BannerState { None, Loading, Loaded, Failed }

    private readonly BannerState[] _banners = new BannerState[2];
    private readonly bool[] _bannerShown = new bool[2];
    private Action<bool> _onMenuLoad;
    private Action _onClosed;
    private float _menuLoadSeconds = -1f;
    private bool _subscribed;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        PluginManager hub = GetComponent<PluginManager>() ?? PluginManager.Instance;
        if (hub is not null) hub.AdmobHandler = this;
        _onMenuLoad = OnMenuLoadAnswered;
        _onClosed = OnInterstitialClosed;
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    private static PluginManager Hub => PluginManager.Instance;

    private SimulatedAdNetwork Network => Hub?.Ads.Networks.Get(ADS.ADMOB) as SimulatedAdNetwork;

    private static BaseData Config => ServerDataHandler.Instance?.BaseData;

    /// <summary>At start-up: the menu interstitial when the documents' first menu ad is this network.</summary>
    public void Initialize()
    {
        Subscribe();
        if (Config?.MenuAds is not { Count: > 0 } menu || menu[0] != ADS.ADMOB) return;
        RequestInterstitial(RequestPage.Menu_Page);
        // Nothing to wait for (offline, no network): the start-up must not wait on it.
        if (_menuLoadSeconds < 0f && !isIntialized) OnMenuLoadAnswered(false, force: true);
    }

    private void Subscribe()
    {
        SimulatedAdNetwork network = Network;
        if (network is null || _subscribed) return;
        network.InterstitialClosed += _onClosed;
        _subscribed = true;
    }

    /// <summary>
    /// The menu page loads the interstitial the menu-ad scene shows; the game page goes through the hub's walk,
    /// which asks this network at its place in the list (inside its ad-to-ad delay it refuses).
    /// </summary>
    public void RequestInterstitial(RequestPage page)
    {
        PluginManager hub = Hub;
        SimulatedAdNetwork network = Network;
        if (hub is null || !hub.isInternetAvailable || network is null) return;
        if (page == RequestPage.Game_Page)
        {
            hub.RequestInterstitial();
            return;
        }
        _menuLoadSeconds = 0f;
        network.LoadInterstitial(_onMenuLoad);
    }

    public bool IsInterstitialLoaded => Network?.IsInterstitialReady ?? false;

    /// <summary>Shows the loaded interstitial (the menu-ad scene's); its close is handled here.</summary>
    public void ShowInterstialAd()
    {
        Subscribe();
        Network?.ShowInterstitial();
    }

    private void OnMenuLoadAnswered(bool filled) => OnMenuLoadAnswered(filled, force: false);

    private void OnMenuLoadAnswered(bool filled, bool force)
    {
        if (_menuLoadSeconds < 0f && !force) return; // given up on: the start-up went on without it
        _menuLoadSeconds = -1f;
        PluginManager hub = Hub;
        if (hub is null) return;
        if (filled)
        {
            // The network's fill restarted the hub's ad timer; the walk now holds this network's ad unless busy.
            AdWalk walk = hub.Ads.Interstitials;
            if (walk.State == ADS.NONE || walk.State == ADS.NEWREQUEST) walk.State = ADS.ADMOB;
        }
        if (SceneManager.GetActiveScene().BuildIndex == 0)
        {
            isIntialized = true;
            hub.OnAdmobInitialized();
        }
    }

    private void OnInterstitialClosed()
    {
        if (SceneManager.GetActiveScene().BuildIndex != 1) return;
        MainThread.Call(LeaveMenuAdScene);
    }

    // The local record is loaded as the scene is left.
    private static void LeaveMenuAdScene() => MenuAdHandler_Kestrel.Instance?.OnInterstitialClosed();

    protected override void Update()
    {
        if (_menuLoadSeconds < 0f) return;
        _menuLoadSeconds += Time.UnscaledDeltaTime;
        if (_menuLoadSeconds < MenuLoadTimeoutSeconds) return;
        Debug.LogWarning("The ADMOB menu interstitial did not load in " + MenuLoadTimeoutSeconds + " s; going on without it.");
        OnMenuLoadAnswered(false);
    }

    // ---- Banners: drawn by the screen's BannerSlot once loaded ----

    public bool IsBannerAdAvailable() => Hub is { isInternetAvailable: true } && Config is { isBannerAdAvailable: true };
    public bool IsMiniBannerAdAvailable() => Hub is { isInternetAvailable: true } && Config is { isMiniBannerAdAvailable: true };

    public void ShowBannerView() => ShowBanner(BannerSize.Large, IsBannerAdAvailable());
    public void ShowMiniBannerView() => ShowBanner(BannerSize.Mini, IsMiniBannerAdAvailable());
    public void HideBannerView() => _bannerShown[(int)BannerSize.Large] = false;
    public void HideMiniBannerView() => _bannerShown[(int)BannerSize.Mini] = false;

    /// <summary>Whether the banner of that size has loaded and is to be drawn now.</summary>
    public bool IsBannerShown(BannerSize size) => _bannerShown[(int)size] && _banners[(int)size] == BannerState.Loaded;

    private void ShowBanner(BannerSize size, bool allowed)
    {
        if (!allowed) return;
        int i = (int)size;
        _bannerShown[i] = true;
        if (_banners[i] is BannerState.Loaded or BannerState.Loading) return;
        SimulatedAdNetwork network = Network;
        if (network is null) return;
        _banners[i] = BannerState.Loading;
        network.LoadBanner(i, filled => _banners[i] = filled ? BannerState.Loaded : BannerState.Failed);
    }
}
