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
        while (screen.value < 100 && frames < 1000)
        {
            e.Tick(1f / 60f);
            frames++;
            Assert.True(screen.Bar.FillAmount <= 1f);
        }
        Assert.InRange(frames, 95, 105);
        Assert.Equal(1f, screen.Bar.FillAmount);
        Assert.Equal(builtAhead, loaded);
        Assert.Equal(builtAhead, e.Scenes.PreparedName);
        Assert.NotEqual(expected, e.Scenes.Active.Name);
        Assert.Contains(screen.infotext.Value, Loading.Tips);

        e.Tick(1f / 60f);
        Assert.Equal(expected, loaded);
        Assert.Equal(expected, e.Scenes.Active.Name);
        Assert.Null(e.Scenes.PreparedName);
    }
}
