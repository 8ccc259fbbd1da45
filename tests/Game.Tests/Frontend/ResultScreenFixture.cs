/*
 * Prepares a finished run and builds the result screens on top of it. The constructor registers
 * the target scenes and publishes the level through the static TrainController.instance. A test
 * then stores progress, builds the hub if it needs one, and calls Complete or Fail, which run the
 * screen's first frame before they return. Scene changes show up in Loaded, and Dispose clears the
 * static again.
 */
using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>
/// A finished level as the result screens find it: a level controller that is never live (its scene is gone)
/// holding the run's numbers, the service hub, and the scenes the screens load registered as empty ones.
/// </summary>
internal sealed class ResultScreenFixture : IDisposable
{
    public readonly Engine Engine = new();
    public string Loaded;

    public ResultScreenFixture(int curLevel, int stars, int xp = 500, FailType fail = FailType.TimeOut)
    {
        foreach (string scene in new[] { SceneNames.Menu, SceneNames.TrainSelection, SceneNames.Loading })
        {
            string name = scene;
            // The scene's builder creates no objects and just records its name, so a test reads
            // Loaded to learn where a screen went. The number starts from 10 and rises with the
            // scene count, which keeps the scenes apart.
            Engine.Scenes.Register(name, 10 + Engine.Scenes.Count, () => Loaded = name);
        }
        TrainController level;
        using (Engine.BeginTemplate())
            level = new GameObject("GameManager").AddComponent<TrainController>();
        level.CurLevel = curLevel;
        level.LevelStars = stars;
        level.TotalXP = xp;
        level.failTyepe = fail;
        // The screens find the run through this static, so it must be set before one of them is
        // built.
        TrainController.instance = level;
    }

    /// <summary>
    /// Call this before Complete, whose first frame works on these values. Without a star array, a
    /// full-length one of zeros is stored.
    /// </summary>
    public static void StoreProgress(int levelsUnlocked, int[] stars = null, int money = 0)
    {
        PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, levelsUnlocked);
        StoredIntArray.SetIntArray(StoredKeys.StarsSaved, stars ?? new int[FrontendRules.StarsEntries]);
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, money);
    }

    public PluginManager Hub()
    {
        PluginManager hub;
        using (Engine.BeginBuild())
        {
            hub = new GameObject(ObjectNames.PluginManager).AddComponent<PluginManager>();
            hub.NextScene = SceneNames.Menu;
        }
        // The offline start-up hands over to the menu at once; the hub survives it.
        Tick();
        // Cleared so that the hub's own move to the menu is not taken for a move made by the
        // screen under test.
        Loaded = null;
        return hub;
    }

    public LevelComplete Complete(params int[] money)
    {
        LevelComplete screen;
        using (Engine.BeginBuild())
        {
            var go = new GameObject("LevelComplete");
            screen = go.AddComponent<LevelComplete>();
            // With no arguments each of the 15 levels is worth 100, so a paid sum reads as a
            // percentage.
            screen.Money = money.Length > 0 ? money : Array100();
            screen.Stars = new[] { Hidden("Star1"), Hidden("Star2"), Hidden("Star3") };
            screen.RatePanel = Hidden("RatePanel");
            screen.RateBtn = Hidden("RateBtn");
            screen.SharePopup = Hidden("SharePopup");
            screen.RateStars = new GameObject[5];
            for (int i = 0; i < 5; i++)
            {
                screen.RateStars[i] = new GameObject("RateStar" + i);
                // Alpha 0.3 is the unlit state; a chosen rating raises it to 1.
                screen.RateStars[i].AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.3f);
            }
        }
        // The reward, the stars and the unlock are settled in this frame, so a test can check the
        // store as soon as Complete returns.
        Tick();
        return screen;
    }

    public LevelFail Fail()
    {
        LevelFail screen;
        using (Engine.BeginBuild())
        {
            screen = new GameObject("LevelFail").AddComponent<LevelFail>();
            screen.msg = new GameObject("msg").AddComponent<Text>();
            screen.msg2 = new GameObject("msg2").AddComponent<Text>();
            // Both arrays share one order: entry 0 belongs to TimeOut, entry 1 to Crashed and
            // entry 2 to WrongStation.
            screen.AllMsgs = new[] { "Time Up!", "Crashed!", "Wrong Station!" };
            screen.msgs2 = new[] { "late", "crash", "wrong" };
        }
        Tick();
        return screen;
    }

    private static int[] Array100()
    {
        int[] m = new int[15];
        Array.Fill(m, 100);
        return m;
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public static int Money => PlayerPrefs.GetInt(StoredKeys.TotalMoney);

    public void Tick(int frames = 1)
    {
        // Fixed steps of a sixtieth of a second make timing repeatable: 60 frames are one second.
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    public void Dispose()
    {
        TrainController.instance = null;
        Engine.Dispose();
    }
}
