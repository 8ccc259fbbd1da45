/*
 * Runs a dbus-daemon for one test and exposes the address it listens on. The constructor writes a
 * configuration into a fresh folder, starts the daemon and blocks until its first line of output
 * gives the address. Dispose stops the process before it deletes the folder holding the socket and
 * configuration.
 */
using System;
using System.Diagnostics;
using System.IO;

namespace PassengerLine.Desktop.Tests.Notifications;

/// <summary>A message bus of the test's own (dbus-daemon on a socket in a temporary folder), ended with the test.</summary>
internal sealed class PrivateBus : IDisposable
{
    /// <summary>
    /// The GUID gives each bus its own folder, so tests running side by side do not meet on one
    /// socket.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pl-bus-" + Guid.NewGuid().ToString("N"));
    private readonly Process _daemon;

    public readonly string Address;

    /// <summary>The daemon program, or null when it is not installed (package dbus-daemon).</summary>
    public static string Program
    {
        get
        {
            foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            {
                // An empty PATH entry would turn the candidate into a relative name, looked up in
                // the current folder.
                if (dir.Length == 0) continue;
                string candidate = Path.Combine(dir, "dbus-daemon");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    public PrivateBus()
    {
        Directory.CreateDirectory(_dir);
        string config = Path.Combine(_dir, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={_dir}/bus</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*"/>
                <allow receive_sender="*"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(Program ?? "dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--config-file=" + config);
        // Without forking, the daemon stays the very process that _daemon refers to, so killing
        // that one ends the bus.
        start.ArgumentList.Add("--nofork");
        start.ArgumentList.Add("--print-address=1");
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // Waits for the address, sent to standard output by the 1 in the option above; null means
        // the output closed without one, and the error text then goes into the exception.
        string line = _daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(line)) throw new InvalidOperationException("dbus-daemon gave no address: " + _daemon.StandardError.ReadToEnd());
        Address = line.Trim();
    }

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited) _daemon.Kill();
            // Gives the daemon up to five seconds to end before its folder is removed.
            _daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }
}
