using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using PassengerLine.Platform;
using PassengerLine.StoreWriter;
using Xunit.Abstractions;

namespace PassengerLine.Platform.Tests.Settings;

public class StoreKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// A writer process is killed at random moments while it replaces the store as fast as it can; every time,
    /// the file must hold one whole generation, never older than the one seen before. The moments come from a seed
    /// that is printed, and STORE_KILL_SEED replays a failed run's moments.
    /// </summary>
    [Fact]
    public void AProcessKilledWhileWritingLeavesAWholeStore()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.json");
        string writer = Path.Combine(AppContext.BaseDirectory, "PassengerLine.StoreWriter.dll");
        Assert.True(File.Exists(writer), "the writer program is built next to the tests");
        int seed = int.TryParse(Environment.GetEnvironmentVariable("STORE_KILL_SEED"), out int given) ? given : Random.Shared.Next();
        output.WriteLine($"STORE_KILL_SEED={seed}");
        var random = new Random(seed);
        int lastSeen = 0;

        for (int round = 0; round < 5; round++)
        {
            using (Process child = StartWriter(writer, path))
            {
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 40));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            var store = new SettingsStore(path);
            int n = store.GetInt("n");
            Assert.True(n > lastSeen, $"seed {seed}, round {round}: generation {n} after {lastSeen}");
            Assert.Equal(n / 2f, store.GetFloat("half"));
            Assert.Equal(Program.Expected(n), store.GetString("text"));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
            lastSeen = n;
        }
    }

    private static Process StartWriter(string writer, string storePath)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(storePath);
        return Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
    }
}
