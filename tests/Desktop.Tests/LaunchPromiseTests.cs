using System;
using System.IO;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// What the command line promises, kept by the real program: a level or train it cannot give is a usage error
/// (exit 2) that stores nothing, and an output it cannot write makes the exit code non-zero with one line.
/// </summary>
public class LaunchPromiseTests
{
    private const string Progress = "{\"ints\":{\"TotalMoney\":55,\"SelTrain\":1,\"LevelsUnlocked\":3}}";

    [Theory]
    [InlineData("--level|99", 2, "passenger-line: --level: there is no level 99 (the levels are 1 to ")]
    [InlineData("--level|1|--train|99", 2, "passenger-line: --train: there is no train 99 (the trains are 1 to ")]
    [InlineData("--level|1|--train|3", 2, "passenger-line: --train: train 3 is not owned yet")]
    [InlineData("--scene|Menu|--report|{data}/settings.json/r.json", 2, "passenger-line: --report: {data}/settings.json/r.json cannot be written: ")]
    [InlineData("--scene|Menu|--report|{data}", 2, "passenger-line: --report: {data} cannot be written: a folder of that name is in the way")]
    // This run plays its frames before the report fails, so it opens a scene that stores nothing (the menu pays the daily bonus).
    [InlineData("--scene|Sample|--report|/proc/self/no-report.json", 1, "passenger-line: --report: /proc/self/no-report.json cannot be written: ")]
    public void APromiseTheRunCannotKeepFailsWithOneLineAndLeavesTheStoreAlone(string args, int exit, string line)
    {
        string home = Path.Combine(Path.GetTempPath(), "pl-promise-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(home, "game");
        Directory.CreateDirectory(data);
        string store = Path.Combine(data, "settings.json");
        File.WriteAllText(store, Progress);
        try
        {
            string[] argv = ("--headless|--frames|5|--data-dir|" + data + "|" + args.Replace("{data}", data)).Split('|');
            ProgramRunner.Result r = ProgramRunner.RunIn(home, false, argv);
            Assert.Equal(exit, r.ExitCode);
            string said = r.Stderr.Trim();
            Assert.StartsWith(line.Replace("{data}", data), said);
            Assert.DoesNotContain('\n', said);
            Assert.Equal(Progress, File.ReadAllText(store));
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
