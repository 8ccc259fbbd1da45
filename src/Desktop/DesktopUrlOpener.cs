using System;
using System.Diagnostics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop;

/// <summary>
/// Opens web addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's default
/// handler on Windows. The address is passed as one argument of its own, never through a command shell, and only
/// after <see cref="UrlOpener"/> has checked it is an http(s) address.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(url) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        using Process? p = Process.Start(start);
        return p is not null;
    }
}
