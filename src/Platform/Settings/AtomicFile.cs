using System.IO;

namespace PassengerLine.Platform;

/// <summary>
/// Replaces a file as a whole: the bytes go to a temporary file in the same folder, reach the disk, and the
/// temporary file is renamed over the old one, so a crash at any moment leaves the old or the new content.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string tmp = full + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        File.Move(tmp, full, overwrite: true);
    }
}
