/*
 * Checks the program from the outside, by its exit code, its output and the files it writes. Each
 * test passes arguments to ProgramRunner.Run, which starts the program without a window and waits
 * for it to end. Bad input must give exit code 2 and a message on standard error, while help and a
 * headless run must give 0.
 */
using System;
using System.IO;
using System.Text.Json;
using PassengerLine.Desktop.Diagnostics;

namespace PassengerLine.Desktop.Tests;

/// <summary>The real program, started as a process.</summary>
public class ProgramTests
{
    [Theory]
    [InlineData("--frames|0", "passenger-line: --frames: expected a whole number of at least 1")]
    [InlineData("--bogus", "passenger-line: unknown option '--bogus'")]
    [InlineData("--headless|--screenshot|x.png", "passenger-line: --screenshot needs a window")]
    [InlineData("--headless|--scene|NoSuchScene", "passenger-line: --scene: no scene is called 'NoSuchScene'")]
    public void BadCommandLinesStopBeforeTheGameStartsWithExitCode2(string args, string message)
    {
        // One string carries the whole command line, so "--frames|0" becomes two arguments.
        ProgramRunner.Result r = ProgramRunner.Run(false, args.Split('|'));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr);
    }

    [Fact]
    public void ABadScriptLineIsReportedWithItsFileAndLine()
    {
        string script = Path.Combine(Path.GetTempPath(), $"pl-script-{Guid.NewGuid():N}.txt");
        // The first line is valid, so the 2 in the expected message shows that the fault is placed
        // by line, counted from 1.
        File.WriteAllText(script, "at 1 tap 10 10\nat 2 press nothing\n");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(false, "--headless", "--script", script);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains($"{script}:2: expected 'press KEY'", r.Stderr);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsCleanly()
    {
        ProgramRunner.Result r = ProgramRunner.Run(false, "--help");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot FILE", r.Stdout);
    }

    [Fact]
    public void AHeadlessRunWritesTheReport()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"pl-run-{Guid.NewGuid():N}");
        // The test does not create this folder, so the run has to make it for the report.
        string report = Path.Combine(dir, "report.json");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(false, "--headless", "--scene", RenderCheckScene.Name, "--frames", "120", "--report", report, "--data-dir", Path.Combine(dir, "data"));
            // Passes the error output along as the message, so a failing run explains itself in
            // the test result.
            Assert.True(r.ExitCode == 0, r.Stderr);
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
            JsonElement root = doc.RootElement;
            Assert.Equal(RenderCheckScene.Name, root.GetProperty("scene").GetString());
            Assert.Equal(120, root.GetProperty("frames").GetInt32());
            // 120 frames make 2 seconds of game time, a step of 1/60 second each.
            Assert.Equal(2.0, root.GetProperty("gameSeconds").GetDouble(), 2);
            // Real time depends on the machine, so only its sign can be checked.
            Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
