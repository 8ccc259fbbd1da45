using System.Collections;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The hub's ad operations over the two walks of <see cref="AdMediation"/>.</summary>
public partial class PluginManager : IRewardOutcome
{
    public const string NoAdsMessage = "No Ads please try later...";

    private AdMediation _ads;

    /// <summary>Where the host serves the simulated networks' behaviour; empty: every network at its default.</summary>
    public string AdNetworksURL = "";

    /// <summary>The simulated networks' behaviour this run, from the host once the documents are in.</summary>
    public AdNetworksDocument AdNetworkSettings = new();

    // The settings first, so a network set to refuse refuses from the start; then a video ready before the first
    // level (FREE COINS on the menus has something to play), and the start-up goes on.
    private IEnumerator PrepareAds()
    {
        yield return AdNetworksDocument.Load(AdNetworksURL, doc => AdNetworkSettings = doc);
        RequestRewardedVideoAd();
        CheckGameUpdatedVersion();
    }

    /// <summary>The ad walks over this run's configuration; the networks are added by the start-up's wiring.</summary>
    public AdMediation Ads => _ads ??= new AdMediation(() => ServerDataHandler.Instance?.BaseData) { IsOnline = () => isInternetAvailable };

    public ADS LoadedAd { get => Ads.Interstitials.State; set => Ads.Interstitials.State = value; }
    public ADS LoadedRewardedAd { get => Ads.RewardedVideos.State; set => Ads.RewardedVideos.State = value; }
    public int RequestInterstitialIndex { get => Ads.Interstitials.Index; set => Ads.Interstitials.Index = value; }
    public int RewardedVideoAdIndex { get => Ads.RewardedVideos.Index; set => Ads.RewardedVideos.Index = value; }
    public int BackupRotationalInterstitialAdsCountInGame => Ads.Interstitials.BackupCountInGame;
    public int BackupRotationalRewardedAdsCountInGame => Ads.RewardedVideos.BackupCountInGame;

    public void RequestInterstitial() => Ads.Interstitials.Request();
    public void RequestInterstitial(int index) => Ads.Interstitials.RequestAt(index);
    public void RequestRewardedVideoAd() => Ads.RewardedVideos.Request();
    public void RequestRewardedVideoAd(int index) => Ads.RewardedVideos.RequestAt(index);
    public void ShowInterstialAd() => Ads.ShowInterstitial();

    public void ShowLevelCompletedInterstitialAd() => ShowDelayed(AnalyticsHandler_Kestrel.Page.Level_Completed, d => d.LevelCompletedDelay);
    public void ShowLevelFailedInterstitialAd() => ShowDelayed(AnalyticsHandler_Kestrel.Page.Level_Failed, d => d.LevelFailedDelay);
    public void ShowPauseToHomeInterstitalAd() => ShowDelayed(AnalyticsHandler_Kestrel.Page.Pause_To_Home, d => d.LevelCompletedDelay);

    private void ShowDelayed(AnalyticsHandler_Kestrel.Page page, System.Func<AdsDelay, float> delay)
    {
        AdsDelay delays = ServerDataHandler.Instance?.BaseData?.AdsDelay;
        StartCoroutine(DelayedInterstitial(delays is null ? 0f : delay(delays)));
        SetReachedPage(page);
    }

    private IEnumerator DelayedInterstitial(float seconds)
    {
        if (!isInternetAvailable) yield break;
        // Game time: a paused screen holds the ad back.
        yield return new WaitForSeconds(seconds);
        ShowInterstialAd();
    }

    public void ShowRewardedVideoAd(RewardType_Kestrel placement)
    {
        if (!isInternetAvailable)
        {
            ShowToast(NetworkNotAvailable);
            return;
        }
        if (!Ads.RewardedVideos.IsReady)
        {
            ShowToast(NoAdsMessage);
            BridgeManager_Kestrel.Instance?.OnNoRewardedVideoAdsFound();
            return;
        }
        RewardPlacement = placement;
        RewardedVideoAdsCount = ServerDataHandler.Instance?.BaseData?.RewardVideoAds?.Count ?? 0;
        if (Ads.ShowRewarded(this) != AdMediation.RewardedShow.Shown) ShowToast(NoAdsMessage);
    }

    /// <summary>The store page of one app (the house ad's), as the store links open.</summary>
    public void OpenStorePage(string packageId) => OpenStore(StoreLink.DetailsPrefix + packageId);

    // ---- Banners: the ADMOB network's, drawn by a screen's BannerSlot ----

    public void ShowBannerView() => AdmobHandler_Kestrel.Instance?.ShowBannerView();
    public void ShowMiniBannerView() => AdmobHandler_Kestrel.Instance?.ShowMiniBannerView();
    public void HideBannerView() => AdmobHandler_Kestrel.Instance?.HideBannerView();
    public void HideMiniBannerView() => AdmobHandler_Kestrel.Instance?.HideMiniBannerView();
    public bool IsBannerAdAvailable() => AdmobHandler_Kestrel.Instance?.IsBannerAdAvailable() ?? false;
    public bool IsMiniBannerAdAvailable() => AdmobHandler_Kestrel.Instance?.IsMiniBannerAdAvailable() ?? false;

    /// <summary>A network reports a video watched to the end (maybe off the main thread); the payout runs on the main thread.</summary>
    public void OnRewardedVideoFinished() => MainThread.Call(() => BridgeManager_Kestrel.Instance?.MainThreadOnRewardedFinished());

    public void OnRewardVideoMiddleClosed() => BridgeManager_Kestrel.Instance?.OnRewardVideoMiddleClosed();
}
