/*
 * Runs the program twice on the same home folder and reads the log both runs share. The first run
 * must leave a single line; the second, with --debug-log, must add its own marked line and more.
 * RunIn is used because Run would delete the folder after each run.
 */
using System;
using System.IO;
using System.Linq;

namespace PassengerLine.Desktop.Tests;

/// <summary>The program's log in the state folder: one line marks each run, the game's chatter only when asked for.</summary>
public class RunLogTests
{
    [Fact]
    public void EachRunAddsOneMarkedLineWithItsOptionsAndChatterOnlyWhenAsked()
    {
        string home = Path.Combine(Path.GetTempPath(), "pl-log-" + Guid.NewGuid().ToString("N"));
        string log = Path.Combine(home, "state", "passenger-line", "passenger-line.log");
        try
        {
            string data = Path.Combine(home, "game");
            Assert.Equal(0, ProgramRunner.RunIn(home, false, "--headless", "--offline", "--frames", "30", "--data-dir", data).ExitCode);
            // Counted now, before the second run appends to the same file.
            int quietLines = File.ReadAllLines(log).Length;
            Assert.Equal(0, ProgramRunner.RunIn(home, false, "--headless", "--offline", "--frames", "30", "--data-dir", data, "--debug-log").ExitCode);

            string[] lines = File.ReadAllLines(log);
            string[] runs = lines.Where(l => l.Contains("=== run:")).ToArray();
            Assert.Equal(2, runs.Length);
            // Stops before the folder's path, which differs each time.
            Assert.Contains("options: --headless --offline --frames 30 --data-dir", runs[0]);
            Assert.EndsWith("--debug-log", runs[1]);
            Assert.Equal(1, quietLines);
            // The extra one is the second run's own marked line, so three lines or more are
            // needed.
            Assert.True(lines.Length > quietLines + 1, "the second run asked for the game's plain lines");
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
