using System;
using System.IO;

namespace PassengerLine.Desktop;

/// <summary>Where the program keeps its files: the user's data folder for settings and saves, the state folder for the log.</summary>
internal static class DataFolders
{
    public const string AppFolder = "passenger-line";
    public const string LogFileName = "passenger-line.log";

    public static string DataDir(string? overrideDir) =>
        !string.IsNullOrEmpty(overrideDir) ? Path.GetFullPath(overrideDir) : Path.Combine(Base("XDG_DATA_HOME", ".local", "share"), AppFolder);

    public static string LogFile() => Path.Combine(Base("XDG_STATE_HOME", ".local", "state"), AppFolder, LogFileName);

    /// <summary>The program's own packaged files, next to the executable.</summary>
    public static string PackagedAssetsDir() => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The folder a variable names when it holds an absolute path (as the convention asks), else the home default.</summary>
    private static string Base(string variable, string first, string second)
    {
        string? v = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, first, second);
    }
}
