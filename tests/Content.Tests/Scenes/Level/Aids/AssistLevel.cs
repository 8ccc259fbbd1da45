using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>Level 2 started from the game's own boot path on a fresh data folder, with the assists as asked.</summary>
public static class AssistLevel
{
    public static Engine Start(string dataDir, bool autoHorn, bool cruise, bool brakeAssist, bool parkingBeep = false)
    {
        // A drive before this one on the same thread leaves its controller and record behind.
        TrainController.instance = null;
        LevelRecord.Begin(2, 0);
        var e = new Engine(new EngineOptions { DataDir = dataDir });
        GameContent.Register(e);
        DriverAidSettings.AutoHorn = autoHorn;
        DriverAidSettings.Cruise = cruise;
        DriverAidSettings.BrakeAssist = brakeAssist;
        DriverAidSettings.ParkingBeep = parkingBeep;
        e.Scenes.LoadNow(GameContent.Boot(e, new BootOptions { Level = 2 }));
        return e;
    }
}
