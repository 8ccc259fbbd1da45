/*
 * Plays the game once, headless and offline, on a data folder that does not exist beforehand, and
 * judges the run by two JSON files left in it: the report asked for on the command line and the
 * settings the program stored. The script of clicks is found by climbing from the test binaries,
 * so the tests must be built somewhere below the repository root.
 */
using System;
using System.IO;
using System.Text.Json;

namespace PassengerLine.Desktop.Tests;

/// <summary>The game's whole loop, played by the real program from a fresh data folder with the scripted clicks a player makes.</summary>
public class WholeLoopTests
{
    internal static string RepoFile(string relative)
    {
        // Parent is null above the drive root, which ends the climb; the nearest folder holding
        // the file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void AFreshInstallPlaysLevelOneThroughToTheGarageAndKeepsWhatItEarned()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-loop-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(data, "report.json");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(false, "--headless", "--offline", "--autopilot", "--data-dir", data,
                "--script", RepoFile("tests/Content.Tests/Frontend/scripts/whole-loop.txt"), "--frames", "33000", "--report", report);
            // Checked before the files are read, so a failed run shows the program's own error
            // output instead of a missing report.
            Assert.True(r.ExitCode == 0, r.Stderr);

            using JsonDocument run = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal("TrainSelection", run.RootElement.GetProperty("scene").GetString());
            Assert.Equal("completed", run.RootElement.GetProperty("result").GetString());
            Assert.Equal(3, run.RootElement.GetProperty("stars").GetInt32());

            using JsonDocument store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
            JsonElement ints = store.RootElement.GetProperty("ints");
            Assert.Equal(2, ints.GetProperty("LevelsUnlocked").GetInt32());
            Assert.True(ints.GetProperty("TotalMoney").GetInt32() > 0);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
