/*
 * Checks the loading screen: its bar, the level built behind it and the moment the scene changes.
 * The static Loading.LevelToGO names the target and is set before the screen is built; null leads
 * to the menu. Each tick moves the bar and may run a part of the level's build, and the new scene
 * becomes active only after the bar is full. The second test feeds in a build of known length to
 * see which of the two sets the pace.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class LoadingTests
{
    // A level is built while the bar fills (held asleep, see PreparedSceneTests) and loaded once it is full; the
    // menu is built only then.
    [Theory]
    [InlineData(null, "Menu", null)]
    [InlineData("Level3", "Level3", "Level3")]
    public void TheBarFillsInAHundredStepsThenTheSceneLoads(string levelToGo, string expected, string builtAhead)
    {
        using var e = new Engine();
        string loaded = null;
        e.Scenes.Register("Menu", 2, () => loaded = "Menu");
        e.Scenes.Register("Level3", 7, () => loaded = "Level3");
        Loading.LevelToGO = levelToGo;
        Loading screen;
        using (e.BeginBuild())
        {
            screen = new GameObject("Loading").AddComponent<Loading>();
            screen.Bar = new GameObject("Bar").AddComponent<Image>();
            screen.infotext = new GameObject("Tip").AddComponent<Text>();
        }
        int frames = 0;
        // The limit of 1000 frames makes a stuck bar fail the test instead of hanging it.
        while (screen.value < 100 && frames < 1000)
        {
            e.Tick(1f / 60f);
            frames++;
            Assert.True(screen.Bar.FillAmount <= 1f);
        }
        Assert.InRange(frames, 95, 105);
        Assert.Equal(1f, screen.Bar.FillAmount);
        // With the bar full, the level's builder has already run although its scene is not active
        // yet; for the menu both values are still null. One tick more makes either scene active.
        Assert.Equal(builtAhead, loaded);
        Assert.Equal(builtAhead, e.Scenes.PreparedName);
        Assert.NotEqual(expected, e.Scenes.Active.Name);
        Assert.Contains(screen.infotext.Value, Loading.Tips);

        e.Tick(1f / 60f);
        Assert.Equal(expected, loaded);
        Assert.Equal(expected, e.Scenes.Active.Name);
        Assert.Null(e.Scenes.PreparedName);
    }

    /// <summary>
    /// Being an iterator, it runs only as far as the next yield each time it is advanced, so each
    /// piece is one step. The list shows how many steps really ran.
    /// </summary>
    private static System.Collections.IEnumerable ManySteps(int count, System.Collections.Generic.List<int> ran)
    {
        for (int i = 0; i < count; i++)
        {
            new GameObject("Piece" + i);
            ran.Add(i);
            yield return null;
        }
    }

    // One step a frame: a build of 300 steps outlasts the bar's hundred.
    [Theory]
    [InlineData(false, 40)]
    [InlineData(false, 300)]
    [InlineData(true, 300)]
    public void TheBarNeverGoesBackAndIsFullOnlyOnceTheLevelIsBuilt(bool repeatable, int steps)
    {
        using var e = new Engine(new EngineOptions { Headless = repeatable });
        var ran = new System.Collections.Generic.List<int>();
        e.Scenes.RegisterSteps("Level3", 7, () => ManySteps(steps, ran));
        Loading.LevelToGO = "Level3";
        Loading screen;
        using (e.BeginBuild())
        {
            screen = new GameObject("Loading").AddComponent<Loading>();
            screen.Bar = new GameObject("Bar").AddComponent<Image>();
            // A time budget of zero keeps the build to a single step per frame, which makes the
            // frame count predictable.
            screen.BuildMsPerFrame = 0f;
        }
        int frames = 0, last = 0;
        while (e.Scenes.Active.Name != "Level3" && frames < 1000)
        {
            e.Tick(1f / 60f);
            frames++;
            Assert.True(screen.value >= last, "the bar went back");
            last = screen.value;
            if (screen.value == 100) Assert.True(screen.Build.Done);
            // Pieces already made must stay hidden from lookups while the build goes on, or the
            // running scene could find objects of the next one.
            if (screen.Build is { Done: false }) Assert.Null(GameObject.Find("Piece0"));
        }
        Assert.Equal("Level3", e.Scenes.Active.Name);
        Assert.Equal(steps, ran.Count);
        // The last piece, numbered steps - 1, can be found now that the level is awake. A build of
        // 40 steps hides behind the bar's hundred frames; one of 300 stretches the wait to about
        // 300 in real time.
        Assert.NotNull(GameObject.Find("Piece" + (steps - 1)));
        // A run that repeats frame for frame starts its level on the frame it always did; one in real time waits.
        if (repeatable || steps < 99) Assert.InRange(frames, 100, 103);
        else Assert.InRange(frames, steps, steps + 3);
    }
}
