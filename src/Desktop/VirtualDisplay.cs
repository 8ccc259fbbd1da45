using System;
using System.IO;

namespace PassengerLine.Desktop;

/// <summary>Tells whether the window opens on a virtual X server (tests and CI), where multisampling only costs.</summary>
internal static class VirtualDisplay
{
    public static bool IsActive()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || !Directory.Exists("/proc")) return false;
        int colon = display.IndexOf(':');
        if (colon < 0) return false;
        string number = display[colon..].Split('.')[0];
        try
        {
            foreach (string dir in Directory.EnumerateDirectories("/proc"))
            {
                string cmdline = Path.Combine(dir, "cmdline");
                if (!char.IsDigit(Path.GetFileName(dir)[0]) || !File.Exists(cmdline)) continue;
                string[] parts = File.ReadAllText(cmdline).Split('\0');
                if (parts.Length > 0 && Path.GetFileName(parts[0]) == "Xvfb" && Array.IndexOf(parts, number) > 0) return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Processes come and go while we look; an unreadable one is not ours.
        }
        return false;
    }
}
