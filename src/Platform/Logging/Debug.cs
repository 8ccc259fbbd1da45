using System;

namespace PassengerLine.Platform;

/// <summary>The engine's log, as game components write to it.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => Write(LogLevel.Error, ex.ToString());

    private static void Write(LogLevel level, string message)
    {
        Engine.TryCurrent?.Log.Add(level, message);
        LogHub.Write(level, message);
    }
}
