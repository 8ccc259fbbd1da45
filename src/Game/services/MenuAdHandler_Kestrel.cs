using System;
using System.Collections;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The menu-ad scene between the start-up and the game. It shows the first menu ad it can, in the documents'
/// order: the ADMOB interstitial loaded at start-up, or the house ad's picture with a close button, once a run.
/// Online, the service record is mirrored with the cloud save meanwhile. The scene is left when both are done
/// (the ad closed or nothing to show, the cloud save answered): the local record is loaded and the hub's next
/// scene opens.
/// </summary>
public class MenuAdHandler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<MenuAdHandler_Kestrel> s_instance;
    [ThreadStatic] private static Engine s_adShownIn;

    public static MenuAdHandler_Kestrel Instance => s_instance.Value;

    /// <summary>A menu ad was shown in this run: the scene passes straight on next time.</summary>
    public static bool isAdLoaded
    {
        get => s_adShownIn is not null && s_adShownIn == Engine.TryCurrent;
        set => s_adShownIn = value ? Engine.TryCurrent : null;
    }

    public int PresentAdIndex;
    public int TotalAdsCount;

    /// <summary>The house-ad panel, shown with the picture.</summary>
    public GameObject MenuAd;
    public Texture2D menuAdTexture;
    public Image menuAd;

    private bool _left;
    private bool _cloudRunning;
    private bool _interstitialUp;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void Start()
    {
        FrontendShow(false);
        PluginManager hub = PluginManager.Instance;
        GooglePlayGamesHandler games = GooglePlayGamesHandler.Instance;
        if (hub is { isInternetAvailable: true } && games is not null)
        {
            _cloudRunning = true;
            games.Initialize(GooglePlayGamesHandler.SignInType.CLOUD_DATA);
        }
        if (Application.InternetReachability != NetworkReachability.NotReachable) LoadMenuAd();
        else LoadGameScene();
    }

    public void LoadMenuAd()
    {
        CommonData common = ServerDataHandler.Instance?.CommonData;
        BaseData config = ServerDataHandler.Instance?.BaseData;
        bool excluded = common?.MenuAd?.excludeMenuAds is { } list && list.Contains(Application.Identifier);
        if (common is null || excluded || isAdLoaded || config?.MenuAds is null)
        {
            LoadGameScene();
            return;
        }
        TotalAdsCount = config.MenuAds.Count;
        LoadAd();
    }

    private void LoadAd()
    {
        var ads = ServerDataHandler.Instance?.BaseData?.MenuAds;
        // The list ran out, or names a source this screen cannot show: nothing holds the player here.
        if (ads is null || PresentAdIndex >= TotalAdsCount || PresentAdIndex >= ads.Count)
        {
            LoadGameScene();
            return;
        }
        switch (ads[PresentAdIndex])
        {
            case ADS.KESTREL:
                StartCoroutine(ShowPicture());
                isAdLoaded = true;
                return;
            case ADS.ADMOB:
                AdmobHandler_Kestrel admob = AdmobHandler_Kestrel.Instance;
                if (SceneManager.GetActiveScene().BuildIndex == 1 && admob is not null && admob.IsInterstitialLoaded)
                {
                    _interstitialUp = true;
                    isAdLoaded = true;
                    admob.ShowInterstialAd();
                    // Shown here, so the walk may ask for the next one at the first level.
                    AdWalk walk = PluginManager.Instance?.Ads.Interstitials;
                    if (walk is not null && walk.State == ADS.ADMOB) walk.Shown();
                    return;
                }
                PresentAdIndex++;
                LoadAd();
                return;
            default:
                Debug.LogWarning("Menu ad " + ads[PresentAdIndex] + " is not shown on the menu-ad screen; going on.");
                LoadGameScene();
                return;
        }
    }

    private IEnumerator ShowPicture()
    {
        // No store apps are installed beside the desktop game, so the advertised app never is.
        Texture2D picture = KestrelAdHandler_Kestrel.LoadPicture();
        if (picture is null)
        {
            MainThread.Call(LoadGameScene);
            yield break;
        }
        menuAdTexture = picture;
        if (Alive(menuAd)) menuAd.Sprite = new Sprite(picture, new Rect(0, 0, picture.Width, picture.Height), Vector2.Zero);
        FrontendShow(true);
        yield return null;
    }

    /// <summary>The picture or its button: the advertised app's store page.</summary>
    public void OnAdClick()
    {
        string package = ServerDataHandler.Instance?.CommonData?.MenuAd?.KestrelAd?.PackageName;
        if (!string.IsNullOrEmpty(package)) PluginManager.Instance?.OpenStorePage(package);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        FrontendShow(false);
        LoadGameScene();
    }

    // Coming back from the store page closes the house ad.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && Alive(MenuAd) && MenuAd.ActiveSelf) Close();
    }

    public void ShowInterstitial() => PluginManager.Instance?.ShowLevelCompletedInterstitialAd();
    public void ShowRewardedVideo() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.Revive);
    public void RequestInterstitial() => PluginManager.Instance?.RequestInterstitial();
    public void Purchase() => PluginManager.Instance?.NativeShare(NativeShare.COMMON);

    /// <summary>The menu interstitial was closed.</summary>
    public void OnInterstitialClosed()
    {
        _interstitialUp = false;
        LoadGameScene();
    }

    /// <summary>Loads the local record and opens the hub's next scene, once the shown ad is closed and the cloud save has answered.</summary>
    public void LoadGameScene()
    {
        if (_left || _interstitialUp || (Alive(MenuAd) && MenuAd.ActiveSelf)) return;
        if (_cloudRunning && GooglePlayGamesHandler.Instance is { isInitialized: false }) return;
        _left = true;
        GameDataHandler.Instance?.NoInternetLoadGameData();
        // Without the hub (the scene opened by itself) there is no next scene to go to.
        PluginManager.Instance?.LoadGameScene();
    }

    private void FrontendShow(bool shown)
    {
        if (Alive(MenuAd)) MenuAd.SetActive(shown);
    }
}
