using System;
using System.IO;

namespace PassengerLine.Desktop;

/// <summary>
/// One running game per data folder: an advisory lock on a file in the folder, held for the whole run. The system
/// drops it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "passenger-line.lock";

    /// <summary>Exit code of a game refused because another one runs on its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="dataDir"/>, or null with <paramref name="error"/> saying why not.</summary>
    public static InstanceLock? TryTake(string dataDir, out string error, out bool heldByAnother)
    {
        error = "";
        heldByAnother = false;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid, 0, pid.Length);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            heldByAnother = true;
            error = $"another game is already running on the data folder {dataDir}; close it first (or use another --data-dir)";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder {dataDir} cannot be used: {ex.Message}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
