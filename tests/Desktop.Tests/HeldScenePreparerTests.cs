using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// What the renderer readies while the loading bar fills is what the level wakes with: its first frame then takes
/// every static chunk made ahead and draws the same picture as a level merged on the spot.
/// </summary>
public class HeldScenePreparerTests
{
    /// <summary>An engine on the loading screen of <paramref name="level"/>, once the level is built and held.</summary>
    private static Engine AtLoadingScreen(int level, string data)
    {
        TrainController.instance = null;
        LevelRecord.Begin(level, 0);
        var e = new Engine(new EngineOptions { DataDir = data });
        GameContent.Register(e);
        e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = level }));
        // The level is built in one go on the bar's first step: the bar's frames after the build are what these tests
        // watch, and on a busy machine a build spread over the frames leaves a varying few of them.
        foreach (Game.frontend.Loading screen in EngineObject.FindObjectsOfType<Game.frontend.Loading>()) screen.BuildMsPerFrame = float.PositiveInfinity;
        for (int i = 0; i < 200 && e.Scenes.PreparedName is null; i++) e.Tick(1f / 60f);
        Assert.Equal(SceneNames.Level(level), e.Scenes.PreparedName);
        return e;
    }

    private static void InLevel(int level, Action<Engine> test)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-ahead-" + Guid.NewGuid().ToString("N"));
        try
        {
            using Engine e = AtLoadingScreen(level, data);
            test(e);
        }
        finally
        {
            TrainController.instance = null;
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(15)]
    public void TheHeldLevelWakesWithTheChunksAndTextsReadiedAhead(int level) => InLevel(level, e =>
    {
        RenderRegistry registry = RenderRegistry.Of(e);
        var statics = new List<MeshRenderer>();
        var dynamics = new List<MeshRenderer>();
        var texts = new List<TextMesh>();
        registry.CollectHeld(statics, dynamics, texts);
        List<ChunkPlan> ahead = StaticChunkPlanner.Plan(statics);
        var aheadTexts = new Dictionary<TextMesh, string>();
        foreach (TextMesh t in texts) aheadTexts[t] = t.Text;
        Assert.NotEmpty(ahead);

        // The bar fills, the level wakes and runs its first frame (its Starts).
        for (int i = 0; i < 200 && e.Scenes.Active.Name != SceneNames.Level(level); i++) e.Tick(1f / 60f);
        Assert.Equal(SceneNames.Level(level), e.Scenes.Active.Name);
        e.Tick(1f / 60f);

        List<ChunkPlan> live = StaticChunkPlanner.Plan(registry.StaticRenderers);
        Assert.Equal(live.Count, ahead.Count);
        for (int i = 0; i < live.Count; i++)
            Assert.True(live[i].SameAs(ahead[i]), $"chunk {i} ({live[i].Key.X}, {live[i].Key.Z}, {live[i].Key.Material.Name}) changed as the level woke");
        foreach (TextMesh t in registry.Texts)
            if (aheadTexts.TryGetValue(t, out string before))
                Assert.True(before == t.Text, $"3D text '{t.Name}' read '{before}' ahead and '{t.Text}' in the level's first frame");
    });

    [Fact]
    public void ARestartFromThePausePanelKeepsEveryChunkOfTheLastMerge() => InLevel(15, e =>
    {
        RenderRegistry registry = RenderRegistry.Of(e);
        for (int i = 0; i < 200 && e.Scenes.Active.Name != SceneNames.Level(15); i++) e.Tick(1f / 60f);
        e.Tick(1f / 60f);
        List<ChunkPlan> before = StaticChunkPlanner.Plan(registry.StaticRenderers);

        // What the pause panel's restart does: the level's scene again, straight.
        e.Scenes.LoadNow(SceneNames.Level(15));
        e.Tick(1f / 60f);

        List<ChunkPlan> after = StaticChunkPlanner.Plan(registry.StaticRenderers);
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < after.Count; i++)
            Assert.True(after[i].SameAs(before[i]), $"chunk {i} ({after[i].Key.X}, {after[i].Key.Z}) differs after the restart");
    });

    [Fact]
    public void WhatWasReadiedAheadIsLetGoWhenTheLoadingScreenIsLeft() => InLevel(15, e =>
    {
        RenderRegistry registry = RenderRegistry.Of(e);
        using var preparer = new HeldScenePreparer();
        // It sees the held set in one frame and plans its chunks in the next.
        for (int i = 0; i < 3 && preparer.WaitingChunks == 0; i++) preparer.BeforeFrame(registry, null, null, upload: false);
        Assert.True(preparer.WaitingChunks > 0);

        // Back to the level map before the bar is full.
        e.Scenes.LoadNow(SceneNames.LevelSelection);
        preparer.BeforeFrame(registry, null, null, upload: false);
        preparer.AfterMerge();

        Assert.Equal(0, preparer.WaitingChunks);
        var statics = new List<MeshRenderer>();
        registry.CollectHeld(statics, new List<MeshRenderer>(), new List<TextMesh>());
        Assert.Empty(statics);
    });

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void TheLevelWakesWithItsSleepersAndTreesInStillListsMadeAheadAtTheirPlaces(int level) => InLevel(level, e =>
    {
        RenderRegistry registry = RenderRegistry.Of(e);
        using var preparer = new HeldScenePreparer();
        // The bar's frames: each files a share within its budget.
        for (int i = 0; i < 200 && e.Scenes.Active.Name != SceneNames.Level(level); i++)
        {
            preparer.BeforeFrame(registry, null, null, upload: false);
            e.Tick(1f / 60f);
        }
        Assert.Equal(SceneNames.Level(level), e.Scenes.Active.Name);
        Assert.True(preparer.FiledStill > 1000, $"only {preparer.FiledStill} filed ahead");
        e.Tick(1f / 60f);

        // The level's first drawn frame.
        preparer.BeforeFrame(registry, null, null, upload: false);
        var lists = new StillLists();
        lists.BeforeFrame(registry, null, preparer);

        Assert.Equal(registry.StillRenderers.Count, lists.Members);
        Assert.True(lists.Members > 1000);
        Assert.True(registry.DynamicRenderers.Count * 20 < lists.Members,
            $"{registry.DynamicRenderers.Count} moving renderers left to walk beside {lists.Members} still ones");
        foreach (StillList l in lists.Lists)
            for (int k = 0; k < l.Count; k++)
            {
                MeshRenderer r = l.Renderers[k];
                Assert.True(registry.IsStill(r));
                Assert.Same(l.Mesh, r.Mesh);
                Assert.Same(l.Material, r.Material);
                Assert.Equal(ViewMatrices.ToRaylib(r.Transform.LocalToWorldMatrix), l.RaylibWorld[k]);
            }
    });

    [WindowFact]
    public void InTheWindowTheLevelsFirstFrameTakesEveryChunkMadeAhead()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-ahead-" + Guid.NewGuid().ToString("N"));
        try
        {
            ProgramRunner.Result r = ProgramRunner.Run(true, "--data-dir", data, "--level", "15", "--fixed-step", "--frames", "130", "--debug-log");
            Assert.True(r.ExitCode == 0, r.Stderr);
            string output = r.Stdout + r.Stderr;
            var line = System.Text.RegularExpressions.Regex.Match(output, @"Static geometry: \d+ renderers merged into (\d+) chunks .*; (\d+) made ahead");
            Assert.True(line.Success, "no static merge was logged: " + output);
            Assert.Equal(line.Groups[1].Value, line.Groups[2].Value);
            var still = System.Text.RegularExpressions.Regex.Match(output, @"Still copies: (\d+) renderers taken in \d+ lists made ahead");
            Assert.True(still.Success, "no still lists were taken from the loading screen: " + output);
            Assert.True(int.Parse(still.Groups[1].Value) > 1000, still.Value);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
