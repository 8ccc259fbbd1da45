using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The one entry point to the services: ads, configuration, games service, store links and dialogs. It lives on
/// the start-up scene's "PluginManager" object, which survives every scene, so every scene finds it through
/// <see cref="Instance"/>.
/// <para>Only the offline start-up exists so far: no service component stands beside the hub yet, so the
/// connection check answers "not connected", <see cref="NextScene"/> is loaded at once, and every operation that
/// needs a missing service does nothing (at most a log line).</para>
/// </summary>
public class PluginManager : Behaviour
{
    [ThreadStatic] private static EngineScoped<PluginManager> s_instance;

    /// <summary>The hub of the running engine.</summary>
    public static PluginManager Instance => s_instance.Value;

    public string CommonDataURL;
    public string BaseDataURL;
    public bool isPotraitGame;

    /// <summary>The scene after the menu-ad scene, or straight after the check when offline.</summary>
    public string NextScene = SceneNames.Menu;

    /// <summary>Seconds since the last interstitial; grows every frame.</summary>
    public float lastShown;

    public bool isInternetAvailable;
    public DateTime currentDateTime;
    public RewardType_Kestrel RewardPlacement;

    public const string NetworkNotAvailable = "Network Not Available";

    /// <summary>Name of the menu-ad scene that follows the start-up when online.</summary>
    public const string BaseScene = "BaseScene";

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            // The start-up scene is built once per run; a second hub would answer callbacks twice.
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        DontDestroyOnLoad(GameObject);
        Debug.Log(Application.PersistentDataPath);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        // The connection check is a service of its own; until it stands beside the hub the start-up takes the
        // path it takes without a network.
        isConnected(false);
    }

    protected override void Update()
    {
        lastShown += Time.DeltaTime;
    }

    /// <summary>Answer of the connection check, given exactly once.</summary>
    public void isConnected(bool connected)
    {
        isInternetAvailable = connected;
        HitServerOffline();
        if (!connected)
        {
            LoadNext();
            return;
        }
        // Configuration, version check and menu ads come with their services; until then go on as offline.
        Debug.LogWarning("Services are not available; continuing without them.");
        LoadNext();
    }

    /// <summary>Date and time of the start-up plus the real seconds since the program started.</summary>
    public DateTime CurrentDateTime => currentDateTime.AddSeconds(Time.RealtimeSinceStartup);

    private void HitServerOffline()
    {
        // Without the time endpoint the device clock stands in.
        currentDateTime = DateTime.Now;
    }

    private void LoadNext()
    {
        string next = string.IsNullOrEmpty(NextScene) ? SceneNames.Menu : NextScene;
        SceneManager.LoadScene(next);
    }

    /// <summary>Called by the menu-ad scene when it is done: on to the first scene of the game.</summary>
    public void LoadNextScene() => LoadNext();

    // ---- Ads: no ad network is present, so nothing is loaded and nothing is shown. ----

    public void RequestInterstitial() { }
    public void RequestInterstitial(int index) { }
    public void RequestRewardedVideoAd() { }
    public void RequestRewardedVideoAd(int index) { }
    public void ShowInterstialAd() { }
    public void ShowLevelCompletedInterstitialAd() { }
    public void ShowLevelFailedInterstitialAd() { }
    public void ShowPauseToHomeInterstitalAd() { }
    public void OnNoAdsFound() { }

    public void ShowRewardedVideoAd(RewardType_Kestrel placement)
    {
        RewardPlacement = placement;
        if (!isInternetAvailable) ShowToast(NetworkNotAvailable);
    }

    // ---- Native dialogs and toasts: without the native bridge they are only logged. ----

    public void ShowToast(string msg) => Debug.Log("Toast: " + Localize.T(msg));
    public void ShowLoading() { }
    public void DismissLoading() { }

    // ---- Games service: absent, so these only leave a line in the log. ----

    public void ShowAcheivments() { }
    public void ShowLeaderboard() { }
    public void UnlockAchievment(string id) => Debug.Log("Unlock achievement " + id);
    public void PushScoreToLeaderboard(string id, long score) => Debug.Log("Score " + score + " to " + id);

    // ---- Store links: opening them needs the native bridge; offline there is no more-games target anyway. ----

    public void MoreGames() { }

    public void RateUS() => Debug.Log("Store page: market://details?id=" + Application.Identifier);

    /// <summary>Raised with the framework's new coin total after <see cref="AddCoins"/>.</summary>
    public static event Action<int> CoinsAddedEvent;

    /// <summary>Adds to the framework's own coin counter ("CoinsHave"); the toast flag has no effect.</summary>
    public static void AddCoins(int addCoins, bool showToast)
    {
        int total = PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF, 0) + addCoins;
        PlayerPrefs.SetInt(GameConstants.COINS_PLAYERPREF, total);
        CoinsAddedEvent?.Invoke(total);
    }
}
