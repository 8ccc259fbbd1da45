using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace PassengerLine.Desktop.Tests;

/// <summary>Starts the built program as its own process, headless or under a virtual display.</summary>
internal static class ProgramRunner
{
    public static readonly string XvfbRun = FindOnPath("xvfb-run");

    /// <summary>The program's assembly: beside the tests when the build copied it there, else in its own output folder.</summary>
    public static string ProgramDll
    {
        get
        {
            string here = Path.Combine(AppContext.BaseDirectory, "PassengerLine.dll");
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, "PassengerLine.runtimeconfig.json"))) return here;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin");
                if (!Directory.Exists(candidate)) continue;
                foreach (string cfg in new[] { "Debug", "Release" })
                {
                    string dll = Path.Combine(candidate, cfg, "net10.0", "PassengerLine.dll");
                    if (File.Exists(dll)) return dll;
                }
            }
            throw new FileNotFoundException("PassengerLine.dll was not found; build src/Desktop first");
        }
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(bool window, params string[] args)
    {
        // Keep the user's own folders out of test runs.
        string home = Path.Combine(Path.GetTempPath(), "pl-test-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunIn(home, window, args);
        }
        finally
        {
            try
            {
                Directory.Delete(home, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Runs the program with its state and data folders under <paramref name="home"/>, which the caller keeps.</summary>
    public static Result RunIn(string home, bool window, params string[] args) => RunProgram(ProgramDll, home, window, args);

    /// <summary>Runs the program at <paramref name="dll"/> (a copy, say, with a damaged content file).</summary>
    public static Result RunProgram(string dll, string home, bool window, params string[] args)
    {
        using Process p = Start(dll, home, window, args);
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end within two minutes: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program and returns at once; the caller reads its output and ends it.</summary>
    public static Process Start(string home, bool window, params string[] args) => Start(ProgramDll, home, window, args);

    private static Process Start(string dll, string home, bool window, string[] args)
    {
        var psi = new ProcessStartInfo
        {
            FileName = window ? XvfbRun! : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window)
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        psi.Environment.Remove("PASSENGER_LINE_DEBUG");
        return Process.Start(psi)!;
    }

    private static string FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
