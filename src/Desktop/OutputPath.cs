using System;
using System.IO;

namespace PassengerLine.Desktop;

/// <summary>Checks a file the run will write (report, screenshot) before the game starts, so a typo costs no run.</summary>
internal static class OutputPath
{
    /// <summary>What stops <paramref name="path"/> from being written, or null when nothing is known to.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "not a usable file name";
        }
        if (full.IndexOf('\0') >= 0) return "not a usable file name";
        if (Directory.Exists(full)) return "a folder of that name is in the way";
        for (string? dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        }
        return null;
    }
}
