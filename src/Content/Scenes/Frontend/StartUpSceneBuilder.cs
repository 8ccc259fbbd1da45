using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The first scene: the "PluginManager" object with the service hub and its companions, which outlives every
/// scene and hands over to the game, the surviving fader and sound manager, and a plain splash while the hub
/// decides where to go.
/// </summary>
public static class StartUpSceneBuilder
{
    public static void Build()
    {
        var services = new GameObject(ObjectNames.PluginManager);
        PluginManager hub = services.AddComponent<PluginManager>();
        hub.NextScene = SceneNames.Menu;
        ServicesWiring.Add(services, hub);
        FrontendKit.Survivors();
        Splash("PASSENGER LINE");
    }

    /// <summary>A dark screen with the game's name, for the moments between scenes.</summary>
    public static void Splash(string text)
    {
        Camera cam = FrontendKit.Camera("SplashCamera", new Vector3(0, 2, -10), Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(18, 26, 40);
        Canvas canvas = UiBuilder.Canvas("SplashCanvas");
        FrontendKit.Label(canvas, "Name", text, 64, AnchorPreset.Center, new Vector2(900, 100), Vector2.Zero, FrontendArt.Gold);
    }
}
