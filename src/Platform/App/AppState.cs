using System;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// One engine's application facts: what the program set (version, reachability, frame rate, screen) and what
/// the platform reports (language, folders, device). <see cref="Application"/>, <see cref="Screen"/>,
/// <see cref="QualitySettings"/> and <see cref="SystemInfo"/> read it through the current engine.
/// </summary>
public sealed class AppState
{
    private static readonly Lazy<SystemLanguage> DetectedLanguage = new(SystemLanguages.Detect);

    private readonly EngineOptions _options;
    private string? _memoryDataPath;
    private string? _deviceId;
    private int _qualityLevel = DefaultQualityLevel;

    /// <summary>The quality level a fresh install starts at.</summary>
    public const int DefaultQualityLevel = 3;

    /// <summary>The application facts of one engine, starting from its options.</summary>
    public AppState(EngineOptions options)
    {
        _options = options;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        MainThread.Flow(MainThreadQueue);
    }

    /// <summary>Work handed to the main thread, run once a frame.</summary>
    public readonly MainThreadQueue MainThreadQueue = new();

    /// <summary>The game's version, as the version check and the services see it.</summary>
    public string Version = "1.0";
    /// <summary>The game's package identifier, as the store pages and the services see it.</summary>
    public string Identifier = "com.passengerline.game";
    /// <summary>Whether the network can be reached; the start-up's connection check sets it.</summary>
    public NetworkReachability InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    /// <summary>The language of the desktop session, read from the environment at start.</summary>
    public SystemLanguage SystemLanguage = DetectedLanguage.Value;

    /// <summary>Frames per second the frame loop aims at; -1 is as fast as the display allows.</summary>
    public int TargetFrameRate = -1;

    /// <summary>Seconds a web request may take before it fails.</summary>
    public float WebTimeoutSeconds = 10f;

    /// <summary>Base address of the maker's services (no trailing slash), or null when the program has none.</summary>
    public string? ServicesUrl;

    /// <summary>Done once the services at <see cref="ServicesUrl"/> can answer (an embedded host is still starting until then).</summary>
    public System.Threading.Tasks.Task ServicesStarted = System.Threading.Tasks.Task.CompletedTask;

    /// <summary>Width of the window's drawing area in pixels.</summary>
    public int ScreenWidth;
    /// <summary>Height of the window's drawing area in pixels.</summary>
    public int ScreenHeight;
    /// <summary>Set by a program run that draws nothing and that nobody watches or touches (headless, unscripted).</summary>
    public bool NothingShown;
    /// <summary>Pixels per inch of the display.</summary>
    public float ScreenDpi = 96f;
    /// <summary>Whether the window fills the screen.</summary>
    public bool FullScreen;
    /// <summary>Screen dimming: <see cref="Platform.SleepTimeout.NeverSleep"/> or <see cref="Platform.SleepTimeout.SystemSetting"/>.</summary>
    public int SleepTimeout = -2;

    /// <summary>The wall clock in UTC; tests and scripted runs put their own in its place.</summary>
    public Func<DateTime> UtcClock = static () => DateTime.UtcNow;

    /// <summary>Opens web addresses in the user's browser; the desktop program sets it, tests set a fake.</summary>
    public IUrlOpener? UrlOpener;

    /// <summary>The clipboard that shares copy links to; the window sets it, headless runs have none.</summary>
    public IClipboard? Clipboard;

    /// <summary>Where the game's reminders wait and are shown; the desktop program sets it.</summary>
    public NotificationSchedule? Notifications;

    /// <summary>Raised with the new level when the quality level changes.</summary>
    public event Action<int>? QualityChanged;

    /// <summary>The quality level in force, 0 (lowest) up.</summary>
    public int QualityLevel => _qualityLevel;

    /// <summary>Sets the quality level, held within the known levels, and tells the listeners.</summary>
    public void SetQualityLevel(int level)
    {
        int clamped = Math.Clamp(level, 0, QualitySettings.Names.Length - 1);
        if (clamped != level) Debug.LogWarning($"Quality level {level} does not exist; using {clamped} ({QualitySettings.Names[clamped]}).");
        if (clamped == _qualityLevel) return;
        _qualityLevel = clamped;
        QualityChanged?.Invoke(clamped);
    }

    /// <summary>The data folder of the engine, or for an engine that keeps nothing, a scratch folder of its own.</summary>
    public string PersistentDataPath
    {
        get
        {
            if (_options.DataDir is not null) return Path.GetFullPath(_options.DataDir);
            return _memoryDataPath ??= EnsureFolder(Path.Combine(Path.GetTempPath(), "passenger-line-scratch", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// The download cache: the engine's own cache folder, else the user's ($XDG_CACHE_HOME/passenger-line, else
    /// ~/.cache/passenger-line); an engine that keeps nothing uses a scratch folder of its own. Never a shared
    /// folder that another user could prepare.
    /// </summary>
    public string TemporaryCachePath => EnsureFolder(CacheFolder);

    /// <summary>Where <see cref="TemporaryCachePath"/> is, without making it (for checks of where a path leads).</summary>
    internal string CacheFolder =>
        _options.CacheDir is not null ? Path.GetFullPath(_options.CacheDir)
        : _options.DataDir is null ? Path.Combine(PersistentDataPath, "cache")
        : UserCacheFolder();

    /// <summary>$XDG_CACHE_HOME/passenger-line when the variable holds an absolute path, else ~/.cache/passenger-line.</summary>
    public static string UserCacheFolder()
    {
        string? v = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return Path.Combine(v, AppFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".cache", AppFolderName);
    }

    /// <summary>The folder name the game's data, log and cache folders share.</summary>
    public const string AppFolderName = "passenger-line";

    /// <summary>An id of this installation, made once and kept in the data folder.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrMakeDeviceId();

    /// <summary>The device's model name (the push service skips some models); read once, or set by a test.</summary>
    public string DeviceModel
    {
        get => _deviceModel ??= SystemInfo.ReadDeviceModel();
        set => _deviceModel = value;
    }

    private string? _deviceModel;

    private string LoadOrMakeDeviceId()
    {
        if (_options.DataDir is null) return Guid.NewGuid().ToString("N");
        string path = Path.Combine(PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(path))
            {
                string kept = File.ReadAllText(path).Trim();
                if (IsDeviceId(kept)) return kept;
                Debug.LogWarning($"Device id file {path} is not an id; a new one is made.");
            }
            string made = Guid.NewGuid().ToString("N");
            AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes(made));
            return made;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Device id cannot be kept in {path} ({ex.Message}); this run uses a new one.");
            return Guid.NewGuid().ToString("N");
        }
    }

    private static bool IsDeviceId(string s)
    {
        if (s.Length != 32) return false;
        foreach (char c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static string EnsureFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Folder {path} cannot be made: {ex.Message}");
        }
        return path;
    }
}
