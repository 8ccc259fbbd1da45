/*
 * Runs the program headless on level 2 with a script file from the repository as its input, then
 * judges the drive by the JSON report the program writes into a temporary data folder.
 */
using System;
using System.IO;
using System.Text.Json;

namespace PassengerLine.Desktop.Tests;

/// <summary>The real program driven by a script of actions and an axis: the doors board the train, the trigger drives it.</summary>
public class ScriptedDrivingTests
{
    [Fact]
    public void AScriptOfActionsAndAnAxisBoardsAndDrivesLevelTwo()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-actions-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(data, "report.json");
        string script = WholeLoopTests.RepoFile("tests/Desktop.Tests/scripts/drive-by-actions.txt");
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(false, "--headless", "--data-dir", data, "--level", "2",
                "--script", script, "--frames", "2400", "--report", report);
            // Checked before the report is opened, so a failed run shows its error output and not
            // a missing file.
            Assert.True(r.ExitCode == 0, r.Stderr);
            using JsonDocument run = JsonDocument.Parse(File.ReadAllText(report));
            Assert.True(run.RootElement.GetProperty("distance").GetDouble() > 30, "the train hardly moved");
            Assert.True(run.RootElement.GetProperty("topSpeed").GetInt32() > 20);
            Assert.Equal("running", run.RootElement.GetProperty("result").GetString());
        }
        finally
        {
            // The program may fail before it makes the folder; an unguarded delete would then
            // throw and hide the real failure.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
