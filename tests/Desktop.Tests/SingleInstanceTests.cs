using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using System.Threading;
using PassengerLine.Game.frontend;

namespace PassengerLine.Desktop.Tests;

/// <summary>Two real games on one data folder: the second is refused, and the first's progress stays as it was.</summary>
public class SingleInstanceTests
{
    private const string Progress = "{\"ints\":{\"TotalMoney\":777}}";

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefusedUntilTheFirstEnds()
    {
        string home = Path.Combine(Path.GetTempPath(), "pl-lock-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(home, "game");
        Directory.CreateDirectory(data);
        string store = Path.Combine(data, "settings.json");
        File.WriteAllText(store, Progress);
        string[] longRun = { "--headless", "--scene", "Menu", "--frames", "100000000", "--data-dir", data };
        string[] shortRun = { "--headless", "--scene", "Menu", "--frames", "3", "--data-dir", data };
        Process first = ProgramRunner.Start(home, false, longRun);
        try
        {
            first.StandardOutput.ReadToEndAsync();
            first.StandardError.ReadToEndAsync();
            WaitForLock(Path.Combine(data, "passenger-line.lock"), first);

            ProgramRunner.Result second = ProgramRunner.RunIn(home, false, shortRun);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("passenger-line: another game is already running on the data folder", second.Stderr);
            Assert.Single(second.Stderr.Trim().Split('\n'));
            Assert.False(first.HasExited, "the first game runs on");
            Assert.Contains(StoredMoney(store), FirstGamesOwnMoney);

            // However the first ends, the lock goes with it.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
            ProgramRunner.Result third = ProgramRunner.RunIn(home, false, shortRun);
            Assert.True(third.ExitCode == 0, third.Stderr);
            Assert.True(StoredMoney(store) >= 777, File.ReadAllText(store));
        }
        finally
        {
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.Dispose();
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    // The first game's menu pays the day's gift and writes it when it likes, so the refused game must leave either
    // the coins as they were or those plus the gift: never less, never the defaults.
    private static readonly int[] FirstGamesOwnMoney = { 777, 777 + DailyBonusRun.CoinsFor(1) };

    private static int StoredMoney(string store)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(store));
        return doc.RootElement.GetProperty("ints").GetProperty("TotalMoney").GetInt32();
    }

    /// <summary>The lock is taken once its file exists and refuses to be shared (a reader asks for a shared lock).</summary>
    private static void WaitForLock(string lockFile, Process holder)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(holder.HasExited, "the first game ended early");
            if (File.Exists(lockFile))
            {
                try
                {
                    using var s = new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                }
                catch (IOException)
                {
                    return;
                }
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the first game never took the lock");
    }
}
