using PassengerLine.Content;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Stations;

public class LevelOneRunTests
{
    /// <summary>The careful autopilot drives level 1 through the game's own path, stops at its station and completes it.</summary>
    [Fact]
    public void TheCarefulAutopilotCompletesLevelOneAtItsStation()
    {
        using var e = new Engine();
        GameContent.Register(e);
        e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 1, Autopilot = "careful" }));
        int stations = 0;
        bool failed = false;
        // Ten minutes of game time at most; the level's time limit is shorter.
        for (int frame = 0; frame < 36000 && e.Scenes.Active.Name != SceneNames.LevelComplete; frame++)
        {
            e.Tick(1f / 60f);
            TrainController c = TrainController.instance;
            if (c is null) continue;
            if (c.StationsReached > stations) stations = c.StationsReached;
            if (c.State == Gamestate.LevelFailed) failed = true;
        }
        Assert.False(failed);
        Assert.Equal(1, stations);
        Assert.Equal(SceneNames.LevelComplete, e.Scenes.Active.Name);
    }
}
