using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The menu-ad scene between the start-up and the game: its handler mirrors the service record with the cloud
/// save when online, then opens the hub's next scene. The house ad and the menu interstitial show here once their
/// services are in the build.
/// </summary>
public static class BaseSceneBuilder
{
    public static void Build()
    {
        StartUpSceneBuilder.Splash("PASSENGER LINE");
        new GameObject("MenuAdHandler").AddComponent<MenuAdHandler_Kestrel>();
    }
}
