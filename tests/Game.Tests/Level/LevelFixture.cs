/*
 * Builds a small level scene in code and drives it by ticking an engine by hand. The constructor
 * registers the result scenes, writes the chosen level and train to the stored settings, fills the
 * objective tables, and then wires the scene objects to a controller and a timer. It ticks no
 * frame itself, so a test can still change fields before its first tick. Static instances are
 * shared between tests, so each fixture must be disposed before the next one is made.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Level;

/// <summary>
/// The few objects of a level scene that the controller needs: one train under "PlayerTrains", the throttle
/// slider, the texts, the camera and door buttons, and scenes for the results so that loads can be seen.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public readonly Engine Engine = new();
    public TrainController Controller;
    public Timer Timer;
    public Slider Slider;
    public GameObject Train;
    public GameObject Controls;
    public GameObject DoorButton;
    public readonly List<Sprite> CamSprites = new();

    public static readonly string[] ResultScenes = { SceneNames.Menu, SceneNames.LevelComplete, SceneNames.LevelFail, SceneNames.Loading };

    public LevelFixture(int level = 1, int stops = 2, int time = 300, int maxXP = 300, bool tables = true)
    {
        for (int i = 0; i < ResultScenes.Length; i++)
        {
            // The name is copied into a variable of this pass, so each scene's factory names its
            // root after its own scene.
            string name = ResultScenes[i];
            Engine.Scenes.Register(name, 10 + i, () => new GameObject(name + "Root"));
        }
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, level);
        PlayerPrefs.SetInt(StoredKeys.SelTrain, 1);
        // The static is cleared first, so with tables false no pop-up from an earlier test can
        // supply the level's numbers.
        ObjectivePopUp.instance = null;
        if (tables)
        {
            var popUp = new GameObject("Objective").AddComponent<ObjectivePopUp>();
            popUp.maxXP = Fill(level, maxXP);
            popUp.TotalTime = Fill(level, time);
            popUp.TotalStops = Fill(level, stops);
            ObjectivePopUp.instance = popUp;
        }
        // Nine pictures, indexes 0 to 8, so that the camera button can run through its whole
        // cycle.
        for (int i = 0; i < 9; i++) CamSprites.Add(Sprite.Create(new Texture2D(2, 2), "cam" + i));

        using (Engine.BeginBuild())
        {
            var trains = new GameObject(ObjectNames.PlayerTrains);
            Train = new GameObject("Train1");
            Train.Transform.SetParent(trains.Transform);
            // The train starts inactive under its parent; the controller's set-up is what switches
            // the chosen one on.
            Train.SetActive(false);

            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Controls = new GameObject("UIControlles");
            Controls.Transform.SetParent(canvas.Transform);
            Slider = new GameObject("AccelSlider").AddComponent<Slider>();
            Slider.Transform.SetParent(Controls.Transform);
            DoorButton = new GameObject("DoorButton");
            DoorButton.AddComponent<Image>();
            DoorButton.Transform.SetParent(canvas.Transform);
            DoorButton.SetActive(false);
            var camButton = new GameObject("CamButton");
            camButton.Transform.SetParent(canvas.Transform);

            var manager = new GameObject(ObjectNames.GameManager);
            Timer = manager.AddComponent<Timer>();
            Controller = manager.AddComponent<TrainController>();
            Controller.AccelSlider = Slider;
            Controller.UIControlles = Controls;
            Controller.DoorButton = DoorButton;
            Controller.CamButton = camButton;
            Controller.CamBtn = camButton.AddComponent<Image>();
            Controller.allCamSprites.AddRange(CamSprites);
            Controller.XPText = NewText(canvas, "XP");
            Controller.SpeedText = NewText(canvas, "Speed");
            Controller.SpeedLimitText = NewText(canvas, "Limit");
            Controller.TimerText = NewText(canvas, "Timer");
            Controller.maxXP.AddRange(Fill(level, maxXP));
            Controller.DoorSprites.Add(Sprite.Create(new Texture2D(2, 2), "open"));
            Controller.DoorSprites.Add(Sprite.Create(new Texture2D(2, 2), "close"));
        }
    }

    public string ActiveScene => Engine.Scenes.Active.Name;

    /// <summary>
    /// Ticks whole frames until the time is used up; zero or negative seconds tick nothing. The
    /// small margin absorbs float drift: 0.1 s at 0.02 s gives five ticks, and a sum that lands
    /// just under 0.1 does not add a sixth.
    /// </summary>
    public void Run(float seconds, float frame = 1f / 50f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += frame) Engine.Tick(frame);
    }

    private static Text NewText(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go.AddComponent<Text>();
    }

    /// <summary>
    /// Every entry holds the same value, so the result does not depend on which index a level
    /// reads. The table has at least 15 entries and grows with the level: level 20 gives indexes 0
    /// to 19.
    /// </summary>
    private static int[] Fill(int level, int value)
    {
        int[] t = new int[Math.Max(level, 15)];
        Array.Fill(t, value);
        return t;
    }

    /// <summary>
    /// The statics outlive the engine, so they are cleared here to keep the next test from meeting
    /// objects of this one.
    /// </summary>
    public void Dispose()
    {
        ObjectivePopUp.instance = null;
        TrainController.instance = null;
        Engine.Dispose();
    }
}
