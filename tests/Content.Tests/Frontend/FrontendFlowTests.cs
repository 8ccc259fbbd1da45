/*
 * Runs the front-end scenes in an engine of their own, without a window or input. The constructor
 * registers the game's content on a unique data folder; a test then loads a scene, ticks it, finds
 * the scene's component and calls the method a button would call. Results are read from the active
 * scene's name, PlayerPrefs and the log. The result screens take their figures from
 * TrainController.instance, so FinishedLevel has to run before they are loaded.
 */
using System;
using System.IO;
using PassengerLine.Content;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>The front end from a fresh data folder, driven by its bound operations as the buttons would call them.</summary>
public class FrontendFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives every case an empty folder
    /// and therefore a fresh install.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-frontend-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _e;

    public FrontendFlowTests()
    {
        _e = new Engine(new EngineOptions { DataDir = _data });
        GameContent.Register(_e);
    }

    public void Dispose()
    {
        _e.Dispose();
        // The engine is disposed first so that it is done with the folder. A folder that still
        // cannot be deleted is left behind rather than failing the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Steps are a fixed 1/60 second, so frame counts stand for time: 130 frames are about 2.2
    /// seconds.
    /// </summary>
    private void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _e.Tick(1f / 60f);
    }

    private string Active => _e.Scenes.Active.Name;

    private T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>();

    [Theory]
    [InlineData(FrontendScenes.StartUp)]
    [InlineData("BaseScene")]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.TrainSelection)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.Loading)]
    [InlineData(SceneNames.LevelComplete)]
    [InlineData(SceneNames.LevelFail)]
    [InlineData(LoginSceneBuilder.SceneName)]
    public void EverySceneBuildsWithoutErrors(string scene)
    {
        // The result screens are only ever opened by a finished level, after the map stored the stars.
        FinishedLevel(1, stars: 2, xp: 250);
        StoredIntArray.SetIntArray(StoredKeys.StarsSaved, new int[50]);
        // Entries logged up to here belong to the setup. The loop below skips that many and
        // requires the rest to be below Warning.
        int before = _e.Log.Recent.Count;
        _e.Scenes.LoadNow(scene);
        Tick(10);
        int i = 0;
        foreach ((LogLevel level, string message) in _e.Log.Recent)
            if (i++ >= before) Assert.True(level < LogLevel.Warning, scene + " logged: " + message);
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.TrainSelection)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(LoginSceneBuilder.SceneName)]
    [InlineData(FreeDriveSceneBuilder.SceneName)]
    public void AScreenReachedThroughTheFaderComesOutOfTheBlack(string scene)
    {
        // The fader is reached through SceneFader.instance, which the boot sequence leaves set, so
        // the game is booted before the screen under test is loaded.
        _e.Scenes.LoadNow(GameContent.Boot(_e, new BootOptions()));
        Tick(3);
        // The way every button leaves a screen: fade to black, then the next scene.
        SceneFader.instance.FadeIn(false);
        // The fade's length in frames plus five spare ones, so rounding cannot leave the alpha
        // just short of 1.
        Tick((int)(SceneFader.FadeSeconds * 60) + 5);
        Assert.Equal(1f, SceneFader.instance.Fader.Color.A, 2);
        _e.Scenes.LoadNow(scene);
        Tick((int)(SceneFader.FadeSeconds * 60) + 10);
        Assert.Equal(scene, Active);
        // Loading the scene must be enough to bring the alpha back to 0; the test asks for no fade
        // out itself.
        Assert.Equal(0f, SceneFader.instance.Fader.Color.A, 2);
    }

    [Fact]
    public void FromAFreshInstallToLevelOneAndBack()
    {
        _e.Scenes.LoadNow(GameContent.Boot(_e, new BootOptions()));
        Tick(3);
        Assert.Equal(SceneNames.Menu, Active);
        Assert.NotNull(BGSoundManager.instance);
        Assert.NotNull(SceneFader.instance);
        Assert.True(BGSoundManager.instance.Sources[0].IsPlaying);

        Tick(130);
        Find<Menu>().Play();
        Tick(3);
        Assert.Equal(SceneNames.TrainSelection, Active);
        // Nothing was stored beforehand, so opening train selection must itself choose train 1 and
        // mark it with status 1.
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.SelTrain));
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.TrainStatus(1)));
        Assert.False(BGSoundManager.instance.Sources[0].IsPlaying);

        Find<TrainSelection>().Continue();
        Tick(2);
        Assert.Equal(SceneNames.LevelSelection, Active);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
        // Level selection creates the star array on a fresh install. Level n is kept at index n -
        // 1.
        Assert.Equal(50, StoredIntArray.GetIntArray(StoredKeys.StarsSaved).Length);

        // The objective pop-up is not expected at once: 125 frames give it a little over two
        // seconds to appear.
        Tick(125);
        ObjectivePopUp popUp = ObjectivePopUp.instance;
        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal(1, popUp.Level);
        popUp.GotoLeve();
        Tick(2);
        Assert.Equal(SceneNames.Loading, Active);
        // GotoLeve has to store the chosen level as well as open the loading screen.
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.SelectedLevel));
        Tick(110);
        // The level itself comes with its route content; without it the loading screen still asks for it.
        if (_e.Scenes.Has("Level1")) Assert.Equal("Level1", Active);
        else Assert.True(_e.Log.Contains("Scene 'Level1' cannot be loaded"));
    }

    [Fact]
    public void CompletingLevelOnePaysStoresAndUnlocks()
    {
        // The map comes first because it sets up the star array and the unlocked count that
        // completing a level then updates.
        _e.Scenes.LoadNow(SceneNames.LevelSelection);
        Tick(2);
        FinishedLevel(1, stars: 3, xp: 300);
        _e.Scenes.LoadNow(SceneNames.LevelComplete);
        Tick(2);

        int reward = ObjectiveTablesFileMoney(1);
        // The wallet of a fresh folder is empty, so the total equals level 1's reward alone.
        Assert.Equal(reward, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
        Assert.Equal(3, StoredIntArray.GetIntArray(StoredKeys.StarsSaved)[0]);
        // The count was 1 after the map opened; finishing the highest open level raises it to 2.
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));

        Find<LevelComplete>().NextLevel();
        Tick(2);
        Assert.Equal(SceneNames.TrainSelection, Active);
    }

    [Fact]
    public void AFailedLevelRetriesThroughTheLoadingScreen()
    {
        FinishedLevel(1, stars: 0, xp: 0, FailType.Crashed);
        _e.Scenes.LoadNow(SceneNames.LevelFail);
        Tick(2);
        LevelFail screen = Find<LevelFail>();
        Assert.Equal("Crashed!", screen.msg.Value);
        screen.Retry();
        Tick(2);
        Assert.Equal(SceneNames.Loading, Active);
        // Retry hands the scene name to the loading screen through this static field, so the
        // failed level itself is asked for again.
        Assert.Equal("Level1", Loading.LevelToGO);
    }

    /// <summary>
    /// Levels count from 1 and the table from 0.
    /// </summary>
    private static int ObjectiveTablesFileMoney(int level) => PassengerLine.Content.Scenes.Level.ObjectiveTablesFile.Tables.Money[level - 1];

    /// <summary>
    /// Stands in for a played level: fills a TrainController with the outcome and publishes it as
    /// the static instance, where the result screens look. Call it before loading such a screen.
    /// The fail type matters to a test of the fail screen, where Crashed becomes "Crashed!".
    /// </summary>
    private void FinishedLevel(int level, int stars, int xp, FailType fail = FailType.TimeOut)
    {
        TrainController c;
        using (_e.BeginTemplate()) c = new GameObject("GameManager").AddComponent<TrainController>();
        c.CurLevel = level;
        c.LevelStars = stars;
        c.TotalXP = xp;
        c.failTyepe = fail;
        TrainController.instance = c;
    }
}
