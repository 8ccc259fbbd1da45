using PassengerLine.Game.services;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The menu-ad scene between the start-up and the game. No house ad or ad network is in the build, so it has
/// nothing to show and goes on to the hub's next scene at once, as it does offline.
/// </summary>
public static class BaseSceneBuilder
{
    public static void Build()
    {
        StartUpSceneBuilder.Splash("PASSENGER LINE");
        // The load is taken at the end of this frame, after the splash has been built.
        PluginManager.Instance?.LoadNextScene();
    }
}
