using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class LoadingTests
{
    [Theory]
    [InlineData(null, "Menu")]
    [InlineData("Level3", "Level3")]
    public void TheBarFillsInAHundredStepsThenTheSceneLoads(string levelToGo, string expected)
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
        Assert.Null(loaded);
        Assert.Contains(screen.infotext.Value, Loading.Tips);

        e.Tick(1f / 60f);
        Assert.Equal(expected, loaded);
    }
}
