using System;
using System.IO;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>The soak runs alone: it reads the process's managed memory, which other tests would move.</summary>
[CollectionDefinition(nameof(SoakCollection), DisableParallelization = true)]
public class SoakCollection
{
}

/// <summary>
/// Level 1 restarted again and again in one engine, the way Replay does it: after each restart the scene objects,
/// the managed memory and the finished runs' objects must come back to the same level, so a leak fails here.
/// </summary>
[Collection(nameof(SoakCollection))]
public class LevelSoakTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public LevelSoakTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    private const int Restarts = 6;
    private const int FramesPerRun = 240;

    /// <summary>Growth allowed from the second run to the last, far below what one leaked level scene holds.</summary>
    private const long AllowedGrowthBytes = 4L * 1024 * 1024;

    [Fact]
    public void RestartingLevelOneKeepsObjectsAndMemoryLevel()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            TrainController.instance = null;
            using var e = new Engine(new EngineOptions { DataDir = data });
            GameContent.Register(e);
            e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 1, Autopilot = "careful" }));
            var objects = new int[Restarts];
            var memory = new long[Restarts];
            var controllers = new WeakReference[Restarts];
            for (int run = 0; run < Restarts; run++)
            {
                if (run > 0)
                {
                    Loading.LevelToGO = SceneNames.Level(1);
                    e.Scenes.LoadNow(SceneNames.Loading);
                }
                controllers[run] = Drive(e, run);
                objects[run] = e.ObjectCount;
                memory[run] = Settled();
            }

            _out.WriteLine($"objects per run: {string.Join(", ", objects)}; managed bytes: {string.Join(", ", memory)}");
            // The first run warms caches (templates, meshes, look-ups); from the second on nothing may grow.
            for (int run = 2; run < Restarts; run++) Assert.Equal(objects[1], objects[run]);
            long growth = memory[Restarts - 1] - memory[1];
            Assert.True(growth < AllowedGrowthBytes, $"managed memory grew {growth / 1024} KB over {Restarts - 2} restarts: {string.Join(", ", memory)}");
            Settled();
            for (int run = 0; run < Restarts - 1; run++) Assert.False(controllers[run].IsAlive, $"the controller of run {run} is still held");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Plays one run into the level; the controller is only held weakly, outside this frame.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Drive(Engine e, int run)
    {
        for (int i = 0; i < 600 && e.Scenes.Active.Name != SceneNames.Level(1); i++) e.Tick(1f / 60f);
        Assert.Equal(SceneNames.Level(1), e.Scenes.Active.Name);
        for (int i = 0; i < FramesPerRun; i++) e.Tick(1f / 60f);
        Assert.True(TrainController.instance is { GameStarted: true }, $"run {run}: the level is under way");
        return new WeakReference(TrainController.instance);
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
