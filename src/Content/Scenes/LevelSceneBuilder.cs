using System.Collections;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes;

/// <summary>
/// Builds the scene of any level: "GameManager" with the level controller and timer, the route placement, the
/// player's trains under "PlayerTrains" and the level's screen. The level and its train come from the store, as
/// the selection screens left them.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Set by the boot options: a driver that plays the level, or null to drive by hand. Per thread, like the engine.</summary>
    [System.ThreadStatic] public static AutopilotMode? Autopilot;

    public static void Build() => Steps.RunAll(BuildSteps());

    /// <summary>
    /// The scene in steps, each a few milliseconds, for the loading screen to build while its bar fills; run in one
    /// go it is <see cref="Build"/>.
    /// </summary>
    public static IEnumerable BuildSteps()
    {
        // The route is copied now, with the rest of the scene; the level places the copy when it wakes.
        foreach (object step in new GameObject("LevelsManager").AddComponent<LevelsManager>().CopyAheadSteps()) yield return step;
        yield return null;

        var trains = new GameObject(ObjectNames.PlayerTrains);
        // The player's trains, train n as child n − 1, all inactive.
        foreach (object step in TrainFactory.BuildPlayerTrainsSteps(trains.Transform)) yield return step;
        yield return null;

        var manager = new GameObject(ObjectNames.GameManager);
        manager.AddComponent<Timer>();
        TrainController c = manager.AddComponent<TrainController>();
        LevelObjectives tables = ObjectiveTablesFile.Tables;
        if (tables is not null) c.maxXP.AddRange(tables.maxXP);
        // The trackside camera of spot shots: it keeps the engine in sight wherever a spot trigger stands it.
        c.SpotCam = new GameObject("SpotCam");
        c.SpotCam.AddComponent<Camera>().FieldOfView = 45f;
        c.SpotCam.AddComponent<Game.cameras.LookAt>();
        c.SpotCam.SetActive(false);

        HudSprites sprites = null;
        foreach (object step in HudSprites.PaintSteps())
        {
            sprites = step as HudSprites ?? sprites;
            yield return null;
        }
        LevelHudBuilder.Build(c, sprites);
        yield return null;
        AidSprites aids = AidSprites.Paint();
        yield return null;
        DriverAidsHudBuilder.Build(c, aids);
        LevelHudCompact.Apply(c.HUD.GetComponentInParent<Canvas>(), c);
        yield return null;
        // The clock's and the driver aids' texts are made now rather than as the level wakes (its first frame).
        int level = PlayerPrefs.GetInt(StoredKeys.SelectedLevel);
        if (ObjectivePopUp.HasTablesFor(level)) Timer.WarmClockFor(ObjectivePopUp.instance.TotalTime[level - 1]);
        AidText.WarmDistances();
        IntText.WarmAll();
        Sound.SoundLibrary.MakeAll();
        yield return null;

        manager.AddComponent<LevelRecorder>();
        var keys = manager.AddComponent<LevelKeys>();
        keys.Controller = c;
        keys.DoorButton = c.DoorButton.GetComponent<Button>();
        keys.BrakeButton = Control(c.UIControlles, "BrakeButton");
        keys.HornButton = Control(c.UIControlles, "HornButton");
        keys.TurnSlider = c.UIControlles.GetComponentInChildren<Game.train.TurnSlider>(true);

        if (Autopilot is AutopilotMode mode)
        {
            var pilot = manager.AddComponent<Autopilot>();
            pilot.Mode = mode;
            pilot.Controller = c;
            pilot.DoorButton = keys.DoorButton;
        }
        // Last, so that the copy holds everything the scene set on the train.
        foreach (object step in c.CopyTrainAheadSteps(trains.Transform)) yield return step;
    }

    private static GameObject Control(GameObject controls, string name) => controls.Transform.Find(name)?.GameObject;
}
