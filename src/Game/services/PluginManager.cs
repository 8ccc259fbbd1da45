using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The one entry point to the services: ads, configuration, games service, analytics, store links and dialogs.
/// It lives on the start-up scene's "PluginManager" object, which survives every scene, so every scene finds it
/// through <see cref="Instance"/>. Its start-up: connection check, server time, the two configuration documents,
/// the version check, the first menu ad, then the menu-ad scene. Every operation whose service component is
/// missing does nothing (at most a log line).
/// </summary>
public partial class PluginManager : Behaviour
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
    public int RewardedVideoAdsCount;
    public RewardType_Kestrel RewardPlacement;

    /// <summary>The maker's native library, when it is there.</summary>
    public INativeBridge NativeBridge;

    /// <summary>Slots of the services the start-up initialises by name; each fills its own when it wakes.</summary>
    public IServiceAdapter KestrelAdHandler, AdmobHandler, IronSourceAdapter, VungleAdapter, FacebookAdAdapter, FacebookSocial;

    public const string NetworkNotAvailable = "Network Not Available";
    public const string UpdateMessage = "Please Update The Game To Latest Version!!!";

    /// <summary>Name of the menu-ad scene that follows the start-up when online.</summary>
    public const string BaseScene = "BaseScene";

    /// <summary>Where the start-up stands, for the log and for tests.</summary>
    public string StartupStep { get; private set; } = "created";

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

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void Start()
    {
        if (Instance != this) return;
        // Until the server answers, the device clock stands in, so nothing reads an empty date meanwhile.
        currentDateTime = DateTime.Now;
        InternetHandler check = InternetHandler.Instance;
        if (check is null)
        {
            isConnected(false);
            return;
        }
        StartupStep = "checking internet";
        StartCoroutine(check.CheckInternetConnection(isConnected));
    }

    protected override void Update()
    {
        lastShown += Time.DeltaTime;
        _ads?.Tick(Time.UnscaledDeltaTime);
    }

    /// <summary>Answer of the connection check, given exactly once.</summary>
    public void isConnected(bool connected)
    {
        isInternetAvailable = connected;
        StartCoroutine(HitServer());
        if (connected)
        {
            RequestingServerData();
            return;
        }
        StartupStep = "running offline";
        GameDataHandler.Instance?.NoInternetLoadGameData();
        SceneManager.LoadScene(NextSceneName);
    }

    private string NextSceneName => string.IsNullOrEmpty(NextScene) ? SceneNames.Menu : NextScene;

    /// <summary>Date and time of the start-up plus the real seconds since the program started.</summary>
    public DateTime CurrentDateTime => currentDateTime.AddSeconds(Time.RealtimeSinceStartup);

    /// <summary>The server's date and time, or the device clock when there is no connection or no usable reply.</summary>
    public IEnumerator HitServer()
    {
        if (!isInternetAvailable)
        {
            currentDateTime = DateTime.Now;
            yield break;
        }
        WebOperation request = WebRequest.Get(GameConstants_Kestrel.DATE_TIME_URL);
        yield return request;
        if (request.Error is not null)
        {
            currentDateTime = DateTime.Now;
            yield break;
        }
        if (ServerTime.TryParse(request.Text, out DateTime server)) currentDateTime = server;
        else
        {
            string shown = request.Text.Length > 40 ? request.Text.Substring(0, 40) + "…" : request.Text;
            Debug.LogWarning($"The server time \"{shown}\" is not day-month-year#hour:minute:second; using the device clock.");
            currentDateTime = DateTime.Now;
        }
    }

    public void RequestingServerData()
    {
        ServerDataHandler data = ServerDataHandler.Instance;
        StartupStep = "fetching configuration";
        if (data is null)
        {
            ContinueToGame();
            return;
        }
        data.StartCoroutine(data.LoadServerData());
    }

    /// <summary>Both documents are in place.</summary>
    public void OnServerDataLoaded()
    {
        BaseData config = ServerDataHandler.Instance?.BaseData;
        if (config?.AdsDelay is not null) lastShown = config.AdsDelay.AdToAdDelay;
        // The networks' settings first (the menu ad of the start-up loads through them), then the version check.
        StartCoroutine(PrepareAds());
    }

    /// <summary>Runs the version check; nothing in this game calls it, the start-up runs the check itself.</summary>
    public void StartupInitializeTasks() => CheckGameUpdatedVersion();

    /// <summary>The version published for this processor family against this program's own.</summary>
    public void CheckGameUpdatedVersion()
    {
        StartupStep = "checking version";
        string family = NativeBridge?.GetArchitecture() ?? SystemInfo.ProcessorFamily;
        string latest = PublishedVersion(ServerDataHandler.Instance?.BaseData, family);
        if (latest is null || latest == Application.Version)
        {
            ContinueToGame();
            return;
        }
        Debug.Log($"Version {latest} is published for {family}; this is {Application.Version}.");
        ShowUpdateVersionDailog();
    }

    /// <summary>
    /// The version name the document gives for <paramref name="family"/>: "ARM" reads armv7, "X86" reads x86; any
    /// other family, or a family whose entry is empty, has nothing to compare (null).
    /// </summary>
    public static string PublishedVersion(BaseData config, string family)
    {
        var v = config?.version;
        if (v is null) return null;
        string latest = family switch
        {
            "ARM" => v.armv7,
            "X86" => v.x86,
            _ => null,
        };
        return string.IsNullOrEmpty(latest) ? null : latest;
    }

    public void ShowUpdateVersionDailog()
    {
        if (NativeBridge is null)
        {
            Debug.LogWarning(UpdateMessage + " (no dialog without the native bridge; going on)");
            OnUpdateVersionCancel();
            return;
        }
        StartupStep = "waiting on the update dialog";
        NativeBridge.ShowAlertDialog(Localize.T(UpdateMessage), Localize.T("Update"), Localize.T("Cancel"), NativeDialogType.UPDATEPOPUP);
    }

    /// <summary>The update dialog was answered "Cancel", or the player came back from the store page.</summary>
    public void OnUpdateVersionCancel() => ContinueToGame();

    /// <summary>Prepares the first menu ad as the document's first MenuAds entry says, then goes on.</summary>
    public void ContinueToGame()
    {
        StartupStep = "preparing the menu ad";
        ADS first = FirstMenuAd(ServerDataHandler.Instance?.BaseData);
        if (first == ADS.KESTREL && KestrelAdHandler is not null) KestrelAdHandler.Initialize();
        else if (first == ADS.ADMOB && AdmobHandler is not null) AdmobHandler.Initialize();
        else LoadNextScene();
    }

    private static ADS FirstMenuAd(BaseData config) =>
        config?.MenuAds is { Count: > 0 } ads ? ads[0] : ADS.NONE;

    /// <summary>The house-ad picture is ready (or could not be had).</summary>
    public void OnKestrelAdLoaded() => LoadNextScene();

    /// <summary>The first menu interstitial has loaded or failed while the start-up scene is up.</summary>
    public void OnAdmobInitialized()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 0) LoadNextScene();
    }

    /// <summary>Initialises the remaining services when the device has a network, then opens the menu-ad scene.</summary>
    public void LoadNextScene()
    {
        if (Application.InternetReachability != NetworkReachability.NotReachable) OnDataLoaded();
        StartupStep = "menu-ad scene";
        SceneManager.LoadScene(BaseScene);
    }

    /// <summary>The services after the configuration, in their fixed order.</summary>
    public void OnDataLoaded()
    {
        IronSourceAdapter?.Initialize();
        VungleAdapter?.Initialize();
        IServiceAdapter social = FacebookSocial;
        if (social is not null) MainThread.Call(social.Initialize);
        FacebookAdAdapter?.Initialize();
        TrackInstallsHandler installs = TrackInstallsHandler.Instance;
        if (installs is not null) installs.StartCoroutine(installs.Initialize());
        BaseData config = ServerDataHandler.Instance?.BaseData;
        if (FirstMenuAd(config) == ADS.KESTREL && config.InterstitialAds is not null && config.InterstitialAds.Contains(ADS.ADMOB))
            AdmobHandler?.Initialize();
    }

    /// <summary>The menu-ad scene is done: on to the game's first scene.</summary>
    public void LoadGameScene()
    {
        StartupStep = "running";
        SceneManager.LoadScene(NextSceneName);
    }
}
