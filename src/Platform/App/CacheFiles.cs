using System;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// Downloaded files of the game's own in the cache folder (a house-ad picture), by plain file name. A name that
/// would leave the cache folder is refused, so a name from outside cannot reach elsewhere.
/// </summary>
public static class CacheFiles
{
    /// <summary>The full path of <paramref name="name"/> in the cache folder, or null when the name leaves it.</summary>
    public static string? PathOf(string name)
    {
        string? full = SafePath.Inside(Application.TemporaryCachePath, name ?? "");
        if (full is null) Debug.LogWarning($"Refused: \"{name}\" is not a file name inside the cache folder.");
        return full;
    }

    /// <summary>Whether the file is in the cache folder.</summary>
    public static bool Exists(string name) => PathOf(name) is string full && File.Exists(full);

    /// <summary>Replaces the file with <paramref name="bytes"/> (temporary file, then rename); false, logged, when it cannot.</summary>
    public static bool WriteBytes(string name, byte[] bytes)
    {
        string? full = PathOf(name);
        if (full is null) return false;
        try
        {
            AtomicFile.Write(full, bytes ?? Array.Empty<byte>());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{full} cannot be written: {ex.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing, larger than <paramref name="maxBytes"/> or unreadable (logged).</summary>
    public static byte[]? ReadBytes(string name, long maxBytes)
    {
        string? full = PathOf(name);
        if (full is null || !File.Exists(full)) return null;
        try
        {
            long length = new FileInfo(full).Length;
            if (length > maxBytes)
            {
                Debug.LogWarning($"{full} is {length} bytes, more than the {maxBytes} it may have; not read.");
                return null;
            }
            return File.ReadAllBytes(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{full} cannot be read: {ex.Message}");
            return null;
        }
    }
}
