/*
 * Fills the engine's scene table, pairing each scene name and build index with the method that
 * builds it. The builders are passed as methods and not called, so registering creates no scene
 * objects.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The scenes around the levels, in build order: start-up (0), the menu-ad scene (1), then the game's own.</summary>
public static class FrontendScenes
{
    public const string StartUp = "StartUp";

    /// <summary>
    /// Names and indices must stay unique, and a scene is reached by the same constant it is
    /// registered under, as free drive's menu button does with SceneNames.Menu.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(StartUp, 0, StartUpSceneBuilder.Build);
        engine.Scenes.Register(PluginManager.BaseScene, 1, BaseSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.Menu, 2, MenuSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.TrainSelection, 3, TrainSelectionSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.LevelSelection, 4, LevelSelectionSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.Loading, 5, LoadingSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.LevelComplete, 6, ResultSceneBuilder.BuildComplete);
        engine.Scenes.Register(SceneNames.LevelFail, 7, ResultSceneBuilder.BuildFail);
        // From here the indices come from the builders' own constants, 9 for free drive and 10 for
        // the daily reward, so a new scene must avoid those too.
        engine.Scenes.Register(FreeDriveSceneBuilder.SceneName, FreeDriveSceneBuilder.BuildIndex, FreeDriveSceneBuilder.Build);
        engine.Scenes.Register(DailyRewardSceneBuilder.SceneName, DailyRewardSceneBuilder.BuildIndex, DailyRewardSceneBuilder.Build);
        engine.Scenes.Register(LoginSceneBuilder.SceneName, LoginSceneBuilder.BuildIndex, LoginSceneBuilder.Build);
    }
}
