using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The menu-ad scene between the start-up and the game: the splash, and the house ad's panel (the advertised
/// app's picture, a button to its store page, a close button). The handler shows the panel, or the menu
/// interstitial, or goes straight on.
/// </summary>
public static class BaseSceneBuilder
{
    public const string GetIt = "GET IT";
    public const string AdLabel = "Advertisement";

    public static void Build()
    {
        StartUpSceneBuilder.Splash("PASSENGER LINE");
        MenuAdHandler_Kestrel handler = new GameObject("MenuAdHandler").AddComponent<MenuAdHandler_Kestrel>();

        Canvas canvas = UiBuilder.Canvas("MenuAdCanvas", 10);
        FrontendKit.PopupsOnly(canvas);
        Image panel = FrontendKit.Popup(canvas, "MenuAd", new Vector2(760, 600), out GameObject layer);
        handler.MenuAd = layer;
        FrontendKit.Label(panel, "AdLabel", AdLabel, 22, AnchorPreset.Top, new Vector2(400, 40), new Vector2(0, -36), FrontendArt.Grey, shadow: false);

        // The picture itself is the ad: a press opens the advertised app's page.
        Button picture = UiBuilder.Button(panel, "AdPicture", "", FrontendArt.White(), AnchorPreset.Center, new Vector2(600, 338), new Vector2(0, 30));
        picture.OnClick.AddPersistent(handler, nameof(MenuAdHandler_Kestrel.OnAdClick));
        Image image = picture.GameObject.GetComponent<Image>();
        image.PreserveAspect = true;
        handler.menuAd = image;

        FrontendKit.Button(panel, "GetItButton", GetIt, FrontendArt.Green, AnchorPreset.Bottom, new Vector2(260, 76), new Vector2(0, 62),
            handler, nameof(MenuAdHandler_Kestrel.OnAdClick), icon: "play");
        Button close = FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(70, 70), new Vector2(-14, -14),
            handler, nameof(MenuAdHandler_Kestrel.Close), icon: "close");
        close.GameObject.AddComponent<BackButton>();
        layer.SetActive(false);
    }
}
