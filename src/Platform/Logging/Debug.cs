using System;

namespace PassengerLine.Platform;

/// <summary>The engine's log, as game components write to it.</summary>
public static class Debug
{
    /// <summary>Writes an information line to the log.</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    /// <summary>Writes a warning to the log.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    /// <summary>Writes an error to the log.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    /// <summary>Writes an exception with its stack to the log as an error.</summary>
    public static void LogException(Exception ex) => Write(LogLevel.Error, ex.ToString());

    private static void Write(LogLevel level, string message)
    {
        Engine.TryCurrent?.Log.Add(level, message);
        LogHub.Write(level, message);
    }
}
