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

    public const int DefaultQualityLevel = 3;

    public AppState(EngineOptions options)
    {
        _options = options;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        MainThread.Flow(MainThreadQueue);
    }

    /// <summary>Work handed to the main thread, run once a frame.</summary>
    public readonly MainThreadQueue MainThreadQueue = new();

    public string Version = "1.0";
    public string Identifier = "com.passengerline.game";
    public NetworkReachability InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    public SystemLanguage SystemLanguage = DetectedLanguage.Value;

    /// <summary>Frames per second the frame loop aims at; -1 is as fast as the display allows.</summary>
    public int TargetFrameRate = -1;

    /// <summary>Seconds a web request may take before it fails.</summary>
    public float WebTimeoutSeconds = 10f;

    public int ScreenWidth;
    public int ScreenHeight;
    public float ScreenDpi = 96f;
    public bool FullScreen;
    public int SleepTimeout = -2;

    public event Action<int>? QualityChanged;

    public int QualityLevel => _qualityLevel;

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

    public string TemporaryCachePath => EnsureFolder(Path.Combine(Path.GetTempPath(), "passenger-line-cache"));

    /// <summary>An id of this installation, made once and kept in the data folder.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrMakeDeviceId();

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
