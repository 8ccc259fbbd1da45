using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace PassengerLine.Platform;

/// <summary>
/// Where log lines go: the console (unless switched off) and an optional log file, shared by the process.
/// Each engine also keeps its own recent lines so that tests can read what it said.
/// </summary>
public static class LogHub
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Lines are echoed on the console (standard error for warnings and errors).</summary>
    public static bool ToConsole = true;

    public static string? FilePath { get; private set; }

    /// <summary>Opens (appending) the log file; a file that cannot be opened leaves logging on the console.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
                FilePath = path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _file = null;
                FilePath = null;
                Console.Error.WriteLine($"[warn] log file {path} cannot be opened: {ex.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    internal static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (Gate)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(prefix + message);
                else Console.Error.WriteLine(prefix + message);
            }
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}");
        }
    }
}

/// <summary>The recent lines of one engine, newest last.</summary>
public sealed class EngineLog
{
    private readonly Queue<(LogLevel Level, string Message)> _recent = new();

    /// <summary>How many recent lines are kept.</summary>
    public int Capacity = 2000;

    public IReadOnlyCollection<(LogLevel Level, string Message)> Recent => _recent;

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
