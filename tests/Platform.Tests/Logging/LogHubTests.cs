using System;
using System.IO;
using System.Linq;
using PassengerLine.Platform;
using PassengerLine.Platform.Tests.Settings;

namespace PassengerLine.Platform.Tests.Logging;

/// <summary>
/// The process-wide log file. These cases share the file and its settings, and a line another test logs while the
/// file is open lands in it and upsets its sizes, so they run alone, after the tests that run side by side.
/// </summary>
[Collection(nameof(LogHubTests))]
public class LogHubTests
{
    [Fact]
    public void TheFileRotatesPastItsSizeAndKeepsThreeFiles()
    {
        using var dir = new TempFolder();
        string path = dir.File("game.log");
        long max = LogHub.MaxFileBytes;
        LogHub.MaxFileBytes = 4096;
        try
        {
            LogHub.OpenFile(path);
            string marker = "rotation-" + Guid.NewGuid().ToString("N");
            for (int i = 0; i < 400; i++) LogHub.Write(LogLevel.Warning, $"{marker} line {i:D4} " + new string('x', 60));
            LogHub.CloseFile();

            string[] files = Directory.GetFiles(dir.Path).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
            Assert.Equal(new[] { "game.log", "game.log.1", "game.log.2" }, files);
            foreach (string f in Directory.GetFiles(dir.Path)) Assert.True(new FileInfo(f).Length < 4096 + 200, f);
            // The newest line is in the current file, and the kept files hold the lines just before it.
            Assert.Contains($"{marker} line 0399", File.ReadAllText(path));
            Assert.DoesNotContain($"{marker} line 0000", File.ReadAllText(dir.File("game.log.2")));

            // A full file from an earlier run is rotated when the next run opens it.
            File.WriteAllText(path, new string('y', 5000));
            LogHub.OpenFile(path);
            LogHub.CloseFile();
            Assert.Equal(5000, new FileInfo(dir.File("game.log.1")).Length);
            Assert.Equal(0, new FileInfo(path).Length);
        }
        finally
        {
            LogHub.CloseFile();
            LogHub.MaxFileBytes = max;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlainLinesAreWrittenOnlyWhenAskedFor(bool verbose)
    {
        using var dir = new TempFolder();
        string path = dir.File("game.log");
        bool before = LogHub.Verbose;
        string marker = Guid.NewGuid().ToString("N");
        try
        {
            LogHub.Verbose = verbose;
            LogHub.OpenFile(path);
            using (var e = new Engine())
            {
                Debug.Log("chatter " + marker);
                Debug.LogWarning("warning " + marker);
                Assert.True(e.Log.Contains("chatter " + marker), "the engine keeps every line for its tests");
            }
            LogHub.WriteRunLine("9.9", new[] { "--level", "2", "two words" });
            LogHub.CloseFile();

            string text = File.ReadAllText(path);
            Assert.Equal(verbose, text.Contains("chatter " + marker));
            Assert.Contains("[warn] warning " + marker, text);
            string run = Assert.Single(text.Split('\n'), l => l.Contains("=== run:"));
            Assert.Contains("version 9.9", run);
            Assert.Contains("options: --level 2 \"two words\"", run);
        }
        finally
        {
            LogHub.CloseFile();
            LogHub.Verbose = before;
        }
    }
}

/// <summary>The log-file cases run with no other test of this assembly beside them.</summary>
[CollectionDefinition(nameof(LogHubTests), DisableParallelization = true)]
public sealed class LogHubTestsCollection;
