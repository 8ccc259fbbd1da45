using System;
using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// Reads the store's file without ever waiting on it or taking more than a store can hold. Anything but a
/// regular file of a sane size that opens and reads is "unreadable", with a reason a player can act on; the
/// store then leaves that path alone for the whole run.
/// </summary>
internal static class StoreFile
{
    /// <summary>A store holds a few kilobytes; a file far beyond this is not one.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public enum Outcome { Missing, Read, Unreadable }

    public static Outcome TryRead(string path, out byte[] bytes, out string reason)
    {
        bytes = Array.Empty<byte>();
        reason = "";
        try
        {
            if (Directory.Exists(path))
            {
                reason = "a folder stands where the file should be";
                return Outcome.Unreadable;
            }
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || !target.Exists)
                {
                    reason = $"it is a link to {info.LinkTarget}, which does not exist";
                    return Outcome.Unreadable;
                }
                if (target is DirectoryInfo)
                {
                    reason = $"it is a link to the folder {target.FullName}";
                    return Outcome.Unreadable;
                }
                info = new FileInfo(target.FullName);
            }
            if (!info.Exists) return Outcome.Missing;
            if (info.Length > MaxBytes)
            {
                reason = $"it is {info.Length} bytes, far more than any store";
                return Outcome.Unreadable;
            }
            return info.Length > 0 ? ReadRegular(path, out bytes, out reason) : ReadEmpty(path, out bytes, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            reason = ex.Message;
            return Outcome.Unreadable;
        }
    }

    private static Outcome ReadRegular(string path, out byte[] bytes, out string reason)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        return ReadBounded(stream, out bytes, out reason);
    }

    /// <summary>
    /// Pipes and devices report no length, like an empty file. Opened for reading and writing, a pipe opens at
    /// once instead of waiting for a writer, and shows itself by not seeking; a device shows itself by giving
    /// bytes past its length. Nothing is written.
    /// </summary>
    private static Outcome ReadEmpty(string path, out byte[] bytes, out string reason)
    {
        bytes = Array.Empty<byte>();
        reason = "";
        // Opened for reading only, a pipe would wait for a writer: an empty file we may not write to is
        // therefore unreadable too (it holds nothing to lose).
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.None))
        {
            if (!stream.CanSeek)
            {
                reason = "a pipe or socket stands where the file should be";
                return Outcome.Unreadable;
            }
            Outcome outcome = ReadBounded(stream, out bytes, out reason);
            if (outcome == Outcome.Read && bytes.Length > 0)
            {
                reason = "a device stands where the file should be";
                bytes = Array.Empty<byte>();
                return Outcome.Unreadable;
            }
            return outcome;
        }
    }

    private static Outcome ReadBounded(Stream stream, out byte[] bytes, out string reason)
    {
        reason = "";
        byte[] buffer = new byte[Math.Min(MaxBytes + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            kept.Write(buffer, 0, n);
            if (kept.Length > MaxBytes)
            {
                bytes = Array.Empty<byte>();
                reason = "it holds far more than any store";
                return Outcome.Unreadable;
            }
        }
        bytes = kept.ToArray();
        return Outcome.Read;
    }
}
