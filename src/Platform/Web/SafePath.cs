using System;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// Keeps names that come from outside inside the folder they are meant for. Folder checks compare real paths:
/// every symbolic link on the way is followed first, so a link inside a folder that points out of it is outside.
/// </summary>
internal static class SafePath
{
    /// <summary>Links followed on one path before it is taken for a loop.</summary>
    private const int MaxLinks = 40;

    /// <summary>
    /// The full path of <paramref name="name"/> inside <paramref name="folder"/>, or null when the name is empty,
    /// rooted, has a ".." part, a drive or stream colon or a character no file name may hold, or otherwise lands
    /// outside the folder (through a link too).
    /// </summary>
    public static string? Inside(string folder, string name)
    {
        if (string.IsNullOrEmpty(name) || name.IndexOf(':') >= 0 || HasBadCharacter(name)) return null;
        if (name[0] is '/' or '\\' || Path.IsPathRooted(name)) return null;
        foreach (string part in name.Split('/', '\\'))
            if (part == "..") return null;
        string? full = Full(Path.Combine(folder, name));
        return full is not null && IsUnder(folder, full) ? full : null;
    }

    /// <summary>Whether <paramref name="fullPath"/>, once its links are followed, lies in <paramref name="folder"/> (also followed) or below it.</summary>
    public static bool IsUnder(string folder, string fullPath)
    {
        string? root = Real(folder);
        string? target = Real(fullPath);
        if (root is null || target is null) return false;
        if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
        StringComparison cmp = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return target.StartsWith(root, cmp);
    }

    /// <summary>The full form of <paramref name="path"/>, or null when it is not a usable path (a NUL, a bad character).</summary>
    public static string? Full(string path)
    {
        if (string.IsNullOrEmpty(path) || HasBadCharacter(path)) return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            return null;
        }
    }

    public static bool HasBadCharacter(string path) => path.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0;

    /// <summary>
    /// <paramref name="path"/> with every link on it followed, part by part from the root; the parts that do not
    /// exist yet are kept as written. Null for an unusable path or a loop of links.
    /// </summary>
    public static string? Real(string path)
    {
        string? full = Full(path);
        if (full is null) return null;
        string root = Path.GetPathRoot(full) ?? "";
        string[] parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        int links = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Combine(current, parts[i]);
            FileSystemInfo info = new FileInfo(next);
            string? target = null;
            try
            {
                target = info.LinkTarget;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            // A link's target counts from the folder the link stands in; what it names is followed again.
            string joined = Path.GetFullPath(Path.Combine(current, target));
            string rest = string.Join(Path.DirectorySeparatorChar, parts, i + 1, parts.Length - i - 1);
            string? again = rest.Length == 0 ? joined : Path.Combine(joined, rest);
            string againRoot = Path.GetPathRoot(again) ?? "";
            parts = again[againRoot.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            current = againRoot;
            i = -1;
        }
        return current;
    }
}
