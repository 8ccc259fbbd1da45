using System;
using System.Globalization;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// Small files of the game's own in the data folder (a service record, a downloaded picture's note), read and
/// replaced as a whole. Paths outside the data folder are refused, so a name from outside cannot reach elsewhere.
/// </summary>
public static class DataFiles
{
    /// <summary>The file's text, or null when it does not exist; an unreadable file logs and reads as null too.</summary>
    public static string? ReadText(string path)
    {
        string? full = Inside(path);
        if (full is null || !File.Exists(full)) return null;
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{full} cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Whether the file exists inside the game's data folder.</summary>
    public static bool Exists(string path) => Inside(path) is string full && File.Exists(full);

    /// <summary>Replaces the file with <paramref name="text"/> (temporary file, then rename); false, logged, when it cannot.</summary>
    public static bool WriteText(string path, string text)
    {
        string? full = Inside(path);
        if (full is null) return false;
        try
        {
            AtomicFile.Write(full, System.Text.Encoding.UTF8.GetBytes(text ?? ""));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{full} cannot be written: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used out of the way, to "name.unreadable-yyyyMMddHHmmss", so nothing in it is
    /// lost; returns the new path, or null when there was nothing to move or it could not be moved.
    /// </summary>
    public static string? KeepAside(string path)
    {
        string? full = Inside(path);
        if (full is null || !File.Exists(full)) return null;
        string aside = full + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(aside); n++) aside = full + ".unreadable-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(full, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{full} cannot be kept aside: {ex.Message}");
            return null;
        }
    }

    private static string? Inside(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string data = Application.PersistentDataPath;
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(data, path));
        if (SafePath.IsUnder(data, full)) return full;
        Debug.LogWarning($"Refused: {path} is outside the data folder.");
        return null;
    }
}
