using System;
using System.IO;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Signals;

/// <summary>
/// Route 2 driven headless through the game's boot path: the careful driver stands at the red signal, sounds the
/// horn and keeps the limits, so it earns the level's full XP; the reckless one runs the signal and meets the freight
/// train on the crossing.
/// </summary>
public class CarefulAndRecklessTests
{
    private static (LevelOutcome Outcome, FailType Fail, int XP, bool Fined, bool HitAiTrain) Drive(string mode)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-signals-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var e = new Engine(new EngineOptions { DataDir = data });
            LevelRecord.Begin(2, 1);
            GameContent.Register(e);
            e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 2, Autopilot = mode }));
            int xp = 0;
            for (int frame = 0; frame < 60 * 700 && LevelRecord.Outcome == LevelOutcome.Running; frame++)
            {
                e.Tick(1f / 60f);
                if (TrainController.instance is TrainController c) xp = c.TotalXP;
            }
            return (LevelRecord.Outcome, LevelRecord.FailType, xp, e.Log.Contains("Signal run"), e.Log.Contains("Crash: the train ran into AI train body"));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void CarefulEarnsTheLevelsXPAndRecklessCrashesIntoTheFreightTrain()
    {
        var careful = Drive("careful");
        Assert.Equal(LevelOutcome.Completed, careful.Outcome);
        Assert.False(careful.Fined);
        Assert.Equal(ObjectiveTablesFile.Tables.maxXP[1], careful.XP);
        Assert.False(careful.HitAiTrain);

        var reckless = Drive("reckless");
        Assert.Equal(LevelOutcome.Failed, reckless.Outcome);
        Assert.Equal(FailType.Crashed, reckless.Fail);
        Assert.True(reckless.Fined);
        Assert.True(reckless.HitAiTrain);
    }
}
