using System;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>Keeps names that come from outside inside the folder they are meant for.</summary>
internal static class SafePath
{
    /// <summary>
    /// The full path of <paramref name="name"/> inside <paramref name="folder"/>, or null when the name is empty,
    /// rooted, has a ".." part or a drive or stream colon, or otherwise lands outside the folder.
    /// </summary>
    public static string? Inside(string folder, string name)
    {
        if (string.IsNullOrEmpty(name) || name.IndexOf(':') >= 0 || name.IndexOf('\0') >= 0) return null;
        if (name[0] is '/' or '\\' || Path.IsPathRooted(name)) return null;
        foreach (string part in name.Split('/', '\\'))
            if (part == "..") return null;
        string full = Path.GetFullPath(Path.Combine(folder, name));
        return IsUnder(folder, full) ? full : null;
    }

    /// <summary>Whether the full path <paramref name="fullPath"/> lies in <paramref name="folder"/> or below it.</summary>
    public static bool IsUnder(string folder, string fullPath)
    {
        string root = Path.GetFullPath(folder);
        if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
        StringComparison cmp = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return fullPath.StartsWith(root, cmp);
    }
}
