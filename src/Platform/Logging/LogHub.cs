using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace PassengerLine.Platform;

/// <summary>
/// Where log lines go: the console (unless switched off) and an optional log file, shared by the process.
/// Warnings and errors always go out; plain lines (the game's chatter) only when <see cref="Verbose"/> is on.
/// The file is rotated when it passes <see cref="MaxFileBytes"/>, keeping <see cref="KeptFiles"/> files in all.
/// Each engine also keeps its own recent lines, of every level, so that tests can read what it said.
/// </summary>
public static class LogHub
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static long _fileBytes;

    /// <summary>Lines are echoed on the console (standard error for warnings and errors).</summary>
    public static bool ToConsole = true;

    /// <summary>Plain lines go out too, not only warnings and errors.</summary>
    public static bool Verbose;

    /// <summary>Size past which the log file is rotated.</summary>
    public static long MaxFileBytes = 1024 * 1024;

    /// <summary>Log files kept: the current one and the older ones numbered .1, .2, ….</summary>
    public static int KeptFiles = 3;

    /// <summary>The log file being written, or null when the log goes to the console only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Opens (appending) the log file, rotated first when it is full; a file that cannot be opened leaves logging on the console.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file?.Dispose();
                _file = null;
                FilePath = path;
                if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) Rotate(path);
                Open(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _file = null;
                FilePath = null;
                Console.Error.WriteLine($"[warn] log file {path} cannot be opened: {ex.Message}");
            }
        }
    }

    /// <summary>Closes the log file; later lines go to the console only.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    /// <summary>The line that marks the start of a run in the file (and, when verbose, on the console).</summary>
    public static void WriteRunLine(string version, IReadOnlyList<string> options)
    {
        var sb = new StringBuilder("=== run: version ").Append(version)
            .Append(", started ").Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .Append(", process ").Append(Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
            .Append(", options:");
        if (options.Count == 0) sb.Append(" (none)");
        foreach (string o in options) sb.Append(' ').Append(Quote(o));
        Emit(LogLevel.Info, sb.ToString(), always: true);
    }

    internal static void Write(LogLevel level, string message) => Emit(level, message, always: false);

    /// <summary>A line for the file alone, when the console already has the player's own line about it.</summary>
    public static void WriteFileOnly(LogLevel level, string message)
    {
        lock (Gate)
        {
            bool console = ToConsole;
            ToConsole = false;
            try
            {
                Emit(level, message, always: true);
            }
            finally
            {
                ToConsole = console;
            }
        }
    }

    private static void Emit(LogLevel level, string message, bool always)
    {
        if (level == LogLevel.Info && !Verbose && !always) return;
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (Gate)
        {
            if (ToConsole && (level != LogLevel.Info || Verbose))
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(prefix + message);
                else Console.Error.WriteLine(prefix + message);
            }
            if (_file is null) return;
            string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}";
            try
            {
                _file.WriteLine(line);
                _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (_fileBytes >= MaxFileBytes && FilePath is not null)
                {
                    _file.Dispose();
                    _file = null;
                    Rotate(FilePath);
                    Open(FilePath);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _file?.Dispose();
                _file = null;
                Console.Error.WriteLine($"[warn] log file {FilePath} cannot be written: {ex.Message}");
            }
        }
    }

    private static void Open(string path)
    {
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        _fileBytes = _file.BaseStream.Length;
    }

    /// <summary>path.(n−1) → path.n …, path → path.1; the oldest beyond <see cref="KeptFiles"/> goes.</summary>
    private static void Rotate(string path)
    {
        int oldest = Math.Max(1, KeptFiles - 1);
        File.Delete(Numbered(path, oldest));
        for (int n = oldest - 1; n >= 1; n--)
            if (File.Exists(Numbered(path, n))) File.Move(Numbered(path, n), Numbered(path, n + 1), overwrite: true);
        File.Move(path, Numbered(path, 1), overwrite: true);
    }

    private static string Numbered(string path, int n) => path + "." + n.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string option)
    {
        foreach (char c in option)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '"')
                return "\"" + option.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
                    .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal) + "\"";
        return option;
    }
}

/// <summary>The recent lines of one engine, newest last.</summary>
public sealed class EngineLog
{
    // Sized for a level's worth of lines, so a line logged mid-level does not grow it.
    private readonly Queue<(LogLevel Level, string Message)> _recent = new(256);

    /// <summary>How many recent lines are kept.</summary>
    public int Capacity = 2000;

    /// <summary>The kept lines with their levels, oldest first.</summary>
    public IReadOnlyCollection<(LogLevel Level, string Message)> Recent => _recent;

    /// <summary>Whether any kept line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        foreach (var (_, m) in _recent)
            if (m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    internal void Add(LogLevel level, string message)
    {
        _recent.Enqueue((level, message));
        while (_recent.Count > Capacity) _recent.Dequeue();
    }
}
