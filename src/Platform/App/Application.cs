using System;

namespace PassengerLine.Platform;

/// <summary>Facts about the running program, as game components read them.</summary>
public static class Application
{
    private static AppState S => Engine.Current.App;

    /// <summary>The program's version text; the program sets it at start-up.</summary>
    public static string Version
    {
        get => S.Version;
        set => S.Version = value ?? "";
    }

    /// <summary>The package id of the program.</summary>
    public static string Identifier => S.Identifier;

    /// <summary>The user's data folder (settings, saves, downloads).</summary>
    public static string PersistentDataPath => S.PersistentDataPath;

    /// <summary>The program's folder.</summary>
    public static string DataPath => AppContext.BaseDirectory.TrimEnd('/', '\\');

    /// <summary>A folder for files that may be thrown away.</summary>
    public static string TemporaryCachePath => S.TemporaryCachePath;

    /// <summary>The language of the desktop session.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => S.SystemLanguage;
        set => S.SystemLanguage = value;
    }

    /// <summary>Whether the network can be reached.</summary>
    public static NetworkReachability InternetReachability
    {
        get => S.InternetReachability;
        set => S.InternetReachability = value;
    }

    /// <summary>The date and time in UTC from the engine's wall clock (the system clock unless a test set one).</summary>
    public static DateTime UtcNow => S.UtcClock();

    /// <summary>Replaces the wall clock; null goes back to the system clock.</summary>
    public static void SetUtcClock(Func<DateTime>? clock) => S.UtcClock = clock ?? (static () => DateTime.UtcNow);

    /// <summary>Frames per second the frame loop aims at; -1 is as fast as the display allows.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>True while an engine runs on this thread.</summary>
    public static bool IsPlaying => Engine.TryCurrent is not null;

    /// <summary>Asks the engine to quit after this frame.</summary>
    public static void Quit() => Engine.Current.Quit();

    /// <summary>Base address of the maker's services without a trailing slash, or "" when there are none.</summary>
    public static string ServicesUrl => S.ServicesUrl ?? "";

    /// <summary>False while the services the program starts itself are still coming up.</summary>
    public static bool ServicesReady => S.ServicesStarted.IsCompleted;
}
