using System;
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using PassengerLine.Content;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Bench;

/// <summary>
/// Level 15 as the careful autopilot plays it headless. One operation of <see cref="TenGameSeconds"/> is 600 frames
/// of 1/60 s, so game seconds per wall second = 10 s / the mean time of one operation.
/// </summary>
[MemoryDiagnoser]
public class LevelSimulationBench
{
    public const int Level = 15;
    private Engine _engine = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchData.NewFolder();
        _engine = BenchData.StartLevel(Level, "careful", _data);
        // Out of the boarding shot and into the drive.
        for (int i = 0; i < 60 * 60; i++) _engine.Tick(1f / 60f);
    }

    [Benchmark]
    public void TenGameSeconds()
    {
        for (int i = 0; i < 600; i++) _engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        BenchData.Remove(_data);
    }
}

/// <summary>Building level 15's scene, from the loading screen's request to the end of its build (no drawing).</summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    private Engine _engine = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchData.NewFolder();
        _engine = BenchData.StartLevel(LevelSimulationBench.Level, null, _data);
    }

    [Benchmark(Baseline = true)]
    public void BuildLevel15()
    {
        _engine.MakeCurrent();
        _engine.Scenes.LoadNow("Level" + LevelSimulationBench.Level);
    }

    /// <summary>The same build a step at a time, as the loading screen runs it (its open builds put aside between steps), then woken.</summary>
    [Benchmark]
    public int BuildLevel15InSteps()
    {
        _engine.MakeCurrent();
        string level = "Level" + LevelSimulationBench.Level;
        SteppedBuild build = _engine.Scenes.PrepareInSteps(level)!;
        build.Finish();
        _engine.Scenes.LoadNow(level);
        return build.StepsRun;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        BenchData.Remove(_data);
    }
}

/// <summary>
/// The CPU half of the renderer's static merge on level 15: every static mesh gathered into its 96 m chunk and
/// material, in world space (the upload to the GPU is not in it).
/// </summary>
[MemoryDiagnoser]
public class StaticMergeBench
{
    private const float ChunkSize = 96f;
    private Engine _engine = null!;
    private string _data = "";
    private IReadOnlyList<MeshRenderer> _renderers = Array.Empty<MeshRenderer>();

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchData.NewFolder();
        _engine = BenchData.StartLevel(LevelSimulationBench.Level, null, _data);
        _engine.Scenes.LoadNow("Level" + LevelSimulationBench.Level);
        _engine.Tick(1f / 60f);
        _renderers = RenderRegistry.Of(_engine).StaticRenderers;
    }

    [Benchmark]
    public int MergeStaticChunks()
    {
        var building = new Dictionary<(int, int, int, Material), MeshBuilder>();
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer r = _renderers[i];
            if (r.Mesh is null || r.Material is null) continue;
            Bounds b = r.Bounds;
            var key = ((int)MathF.Floor(b.Center.X / ChunkSize), (int)MathF.Floor(b.Center.Z / ChunkSize), r.GameObject.Layer, r.Material);
            if (!building.TryGetValue(key, out MeshBuilder builder)) building.Add(key, builder = new MeshBuilder());
            builder.AddMesh(r.Mesh, r.Transform.LocalToWorldMatrix);
        }
        int vertices = 0;
        foreach (MeshBuilder m in building.Values) vertices += m.ToMesh("static").VertexCount;
        return vertices;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        BenchData.Remove(_data);
    }
}

/// <summary>From a new engine to the end of the first frame of the start-up scene, in process and headless.</summary>
public class StartupBench
{
    [Benchmark]
    public void ToFirstFrame()
    {
        using var e = new Engine();
        LogHub.ToConsole = false;
        GameContent.Register(e);
        e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions()));
        e.Tick(1f / 60f);
    }
}

/// <summary>Shared set-up: a data folder of its own and a level booted the game's way.</summary>
internal static class BenchData
{
    public static string NewFolder() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pl-bench-" + Guid.NewGuid().ToString("N"));

    public static void Remove(string folder)
    {
        try { System.IO.Directory.Delete(folder, true); } catch (System.IO.IOException) { }
    }

    /// <summary>An engine booted into the loading screen of <paramref name="level"/>, or driven into the level when an autopilot is named.</summary>
    public static Engine StartLevel(int level, string autopilot, string data)
    {
        TrainController.instance = null;
        LevelRecord.Begin(level, 0);
        var e = new Engine(new EngineOptions { DataDir = data });
        LogHub.ToConsole = false;
        GameContent.Register(e);
        string first = GameContent.Boot(e, new BootOptions { Level = level, Autopilot = autopilot });
        e.Scenes.LoadNow(first);
        if (autopilot is null) return e;
        for (int i = 0; i < 600 && !e.Scenes.Active.Name.StartsWith("Level", StringComparison.Ordinal); i++) e.Tick(1f / 60f);
        return e;
    }
}
