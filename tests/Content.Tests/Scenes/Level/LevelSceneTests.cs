/*
 * Checks the objective tables and what a level scene does with and without them. The table tests
 * read the shipped file and feed Parse broken JSON, expecting no result and an error that says
 * what is wrong. The scene tests register LevelSceneBuilder.Build in a bare engine, store the
 * selected level before loading, and then look at the active scene or at the controller's HUD
 * references.
 */
using PassengerLine.Content.Scenes;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level;

public class LevelSceneTests
{
    [Fact]
    public void ObjectiveFileHasEveryLevelWithUsableTargets()
    {
        LevelObjectives t = ObjectiveTablesFile.Tables;
        Assert.NotNull(t);
        Assert.True(t.Count >= 15);
        // The tables are parallel arrays: index i belongs to level i + 1.
        for (int i = 0; i < t.Count; i++)
        {
            Assert.True(t.maxXP[i] >= 3, "level " + (i + 1) + " can never earn a star");
            Assert.True(t.TotalStops[i] >= 1);
            Assert.True(t.TotalTime[i] >= 60);
        }
    }

    /// <summary>
    /// The rows cover, in order, a level number that does not match its place, a missing field, a
    /// value below its minimum, a wrong top-level key and broken JSON. In the first, entry 0
    /// carries level 2 where 1 is due.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[{\"level\":2,\"maxXP\":3,\"TotalTime\":9,\"TotalStops\":1,\"Money\":1}]}", "levels[0]: expected \"level\": 1")]
    [InlineData("{\"levels\":[{\"level\":1,\"maxXP\":3,\"TotalTime\":9,\"Money\":1}]}", "levels[0]: expected an integer \"TotalStops\"")]
    [InlineData("{\"levels\":[{\"level\":1,\"maxXP\":3,\"TotalTime\":0,\"TotalStops\":1,\"Money\":1}]}", "\"TotalTime\" must be at least 1")]
    [InlineData("{\"level\":[]}", "expected an object with a \"levels\" array")]
    [InlineData("{", "not valid JSON")]
    public void MalformedTablesNameTheEntry(string json, string expected)
    {
        Assert.Null(ObjectiveTablesFile.Parse(json, "objectives.json", out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void LevelSceneWithoutTablesLogsWhyAndReturnsToTheMenu()
    {
        using var e = new Engine();
        // The popup instance is static and outlives an engine, so it is cleared to keep an earlier
        // test's popup out of this one.
        ObjectivePopUp.instance = null;
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 2);
        // The menu is a stub with a single object; the test only needs a scene to return to.
        e.Scenes.Register(SceneNames.Menu, 2, () => new GameObject("MenuRoot"));
        e.Scenes.Register(SceneNames.Level(2), 22, LevelSceneBuilder.Build);
        e.Scenes.LoadNow(SceneNames.Level(2));
        for (int i = 0; i < 3; i++) e.Tick(0.02f);
        Assert.Equal(SceneNames.Menu, e.Scenes.Active.Name);
        Assert.True(e.Log.Contains("objective tables"));
        // The backup train copied with the scene went with it: a held copy would list its renderers as waiting to join.
        var statics = new System.Collections.Generic.List<MeshRenderer>();
        var waiting = new System.Collections.Generic.List<MeshRenderer>();
        RenderRegistry.Of(e).CollectHeld(statics, waiting, new System.Collections.Generic.List<TextMesh>());
        Assert.Empty(statics);
        Assert.Empty(waiting);
    }

    [Fact]
    public void LevelSceneWiresTheHudToTheController()
    {
        using var e = new Engine();
        // The tables must be available before the scene loads, or the level would go back to the
        // menu as in the test above.
        Assert.True(ObjectiveTablesFile.MakeAvailable());
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, 1);
        e.Scenes.Register(SceneNames.Level(1), 21, LevelSceneBuilder.Build);
        e.Scenes.LoadNow(SceneNames.Level(1));
        e.Tick(0.02f);
        TrainController c = TrainController.instance;
        Assert.False(c.SetUpFailed);
        Assert.Equal(9, c.allCamSprites.Count);
        Assert.Equal(2, c.DoorSprites.Count);
        Assert.Equal(2, c.TurnIndicators.Count);
        Assert.Equal("50", c.SpeedLimitText.Value);
        Assert.False(c.PausePanel.ActiveSelf);
        // One camera change must put sprite 6 of the nine on the camera button, which ties the
        // sprite list to the button.
        c.UpdateCamIndex();
        Assert.Same(c.allCamSprites[6], c.CamBtn.Sprite);
        ObjectivePopUp.instance = null;
    }
}
