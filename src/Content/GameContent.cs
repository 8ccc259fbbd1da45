using System;
using System.Collections.Generic;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content;

/// <summary>
/// The one entry point the program calls: registers every scene and resource with an engine, and chooses the first
/// scene from the boot options.
/// </summary>
public static class GameContent
{
    /// <summary>Name of the scene the game starts in when nothing else is asked for.</summary>
    public const string StartScene = Scenes.Frontend.FrontendScenes.StartUp;

    public static void Register(Engine engine)
    {
        engine.MakeCurrent();
        // The driving actions exist from the start, so the Controls tab and scripts find them on every screen.
        DriverActions.Ensure();
        NamedMessages.Expect(MessageNames.All());
        Sound.SoundLibrary.RegisterResources();
        Route.RouteLibrary.RegisterResources();
        Frontend.Localisation.RegisterResources();
        Scenes.SceneCatalog.RegisterAll(engine);
        Game.core.GameJitAhead.Add();
    }

    /// <summary>Applies the boot options and returns the scene to load first.</summary>
    public static string Boot(Engine engine, BootOptions options)
    {
        engine.MakeCurrent();
        ApplyServices(engine, options);
        // The synthesised sounds are made once per process; making them off the main thread now keeps them off
        // the first level's build.
        Sound.SoundLibrary.PrepareInBackground();
        Game.frontend.DisplaySettings.Restore();
        Game.frontend.UiScale.Apply();
        Scenes.LevelSceneBuilder.Autopilot = ParseAutopilot(options.Autopilot);
        Scenes.Frontend.SaveBlockedNoticeBuilder.BuildIfBlocked(engine);
        if (options.Train is int train) SelectTrain(train);
        if (options.Level is int level)
        {
            string levelScene = StartLevel(engine, level);
            if (levelScene is not null) return levelScene;
        }
        if (!string.IsNullOrEmpty(options.Scene)) return options.Scene;
        return StartScene;
    }

    /// <summary>
    /// What in <paramref name="options"/> the game cannot do, worded for the command line; null when all of it
    /// can be done. Nothing is stored while checking.
    /// </summary>
    public static string LaunchProblem(Engine engine, BootOptions options)
    {
        engine.MakeCurrent();
        if (options.Level is int level && (level < 1 || !engine.Scenes.Has(SceneNames.Level(level))))
            return "--level: there is no level " + level.ToString(CultureInfo.InvariantCulture) + " (the levels are 1 to " + LevelCount(engine).ToString(CultureInfo.InvariantCulture) + ")";
        if (options.Train is int train && train >= 1) return TrainProblem(train);
        return null;
    }

    /// <summary>Null when level <paramref name="level"/> can be played, else why not (its route did not build, …).</summary>
    public static string LevelProblem(Engine engine, int level)
    {
        engine.MakeCurrent();
        return LevelCheck.Problem(level);
    }

    private static int LevelCount(Engine engine)
    {
        int n = 0;
        while (engine.Scenes.Has(SceneNames.Level(n + 1))) n++;
        return n;
    }

    /// <summary>Why train <paramref name="train"/> cannot be driven: the game has no such train, or the player does not own it.</summary>
    private static string TrainProblem(int train)
    {
        int count = Trains.TrainDataSheets.All.Length;
        string n = train.ToString(CultureInfo.InvariantCulture);
        if (train < 1 || train > count) return "--train: there is no train " + n + " (the trains are 1 to " + count.ToString(CultureInfo.InvariantCulture) + ")";
        // The first train is always owned; the others once bought.
        if (train > 1 && PlayerPrefs.GetInt(StoredKeys.TrainStatus(train)) != 1) return "--train: train " + n + " is not owned yet (buy it in the garage first)";
        return null;
    }

    /// <summary>
    /// Offline: the device reports no network, so the connection check fails at once and the game takes the path it
    /// takes without one. A services address given here wins over one the program set.
    /// </summary>
    private static void ApplyServices(Engine engine, BootOptions options)
    {
        if (options.Offline)
        {
            engine.App.InternetReachability = NetworkReachability.NotReachable;
            return;
        }
        if (!string.IsNullOrEmpty(options.ServicesUrl)) engine.App.ServicesUrl = options.ServicesUrl.TrimEnd('/');
    }

    /// <summary>
    /// Goes into a level the way the selection screens do: the choice stored, the objective tables reachable,
    /// then the loading screen, which opens the level's scene. Null when the level cannot be played.
    /// </summary>
    private static string StartLevel(Engine engine, int level)
    {
        string name = SceneNames.Level(level);
        if (level < 1 || !engine.Scenes.Has(name))
        {
            Debug.LogError("--level " + level.ToString(CultureInfo.InvariantCulture) + ": there is no such level scene.");
            return null;
        }
        if (!Scenes.Level.ObjectiveTablesFile.MakeAvailable()) return null;
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, level);
        if (!PlayerPrefs.HasKey(StoredKeys.SelTrain)) SelectTrain(1);
        Loading.LevelToGO = name;
        return SceneNames.Loading;
    }

    private static void SelectTrain(int train)
    {
        if (train < 1)
        {
            Debug.LogWarning("--train " + train.ToString(CultureInfo.InvariantCulture) + ": trains count from 1; driving the chosen train.");
            return;
        }
        // Only a choice the selection screen could make is stored.
        string problem = TrainProblem(train);
        if (problem is not null)
        {
            Debug.LogWarning(problem + "; driving the chosen train.");
            return;
        }
        PlayerPrefs.SetInt(StoredKeys.SelTrain, train);
        // The selection screen only lets an owned train be chosen, and the first train is always owned.
        PlayerPrefs.SetInt(StoredKeys.TrainStatus(1), 1);
    }

    private static AutopilotMode? ParseAutopilot(string mode)
    {
        if (string.IsNullOrEmpty(mode)) return null;
        if (string.Equals(mode, "careful", StringComparison.OrdinalIgnoreCase)) return AutopilotMode.Careful;
        if (string.Equals(mode, "reckless", StringComparison.OrdinalIgnoreCase)) return AutopilotMode.Reckless;
        if (string.Equals(mode, "cab", StringComparison.OrdinalIgnoreCase)) return AutopilotMode.Cab;
        Debug.LogWarning("--autopilot " + mode + ": expected careful, reckless or cab; driving carefully.");
        return AutopilotMode.Careful;
    }

    /// <summary>Adds the game's own fields to the run report written at exit.</summary>
    public static void FillReport(Engine engine, IDictionary<string, object> report)
    {
        TrainController c = TrainController.instance;
        if (c is null) return;
        report["level"] = c.CurLevel;
        report["train"] = c.SelTrain;
        if (c.AskedTrain != c.SelTrain) report["trainAsked"] = c.AskedTrain;
        report["state"] = c.State.ToString();
        report["result"] = LevelRecord.Outcome switch
        {
            LevelOutcome.Completed => "completed",
            LevelOutcome.Failed => "failed",
            _ => "running",
        };
        report["failType"] = LevelRecord.Outcome == LevelOutcome.Failed ? LevelRecord.FailType.ToString() : null;
        report["stars"] = c.LevelStars;
        report["xp"] = c.TotalXP;
        report["stationsReached"] = c.StationsReached;
        report["distance"] = Math.Round(LevelRecord.DistanceM, 1);
        report["topSpeed"] = LevelRecord.TopSpeed;
    }
}
