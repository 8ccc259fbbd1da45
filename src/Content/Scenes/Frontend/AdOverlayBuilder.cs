using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The ads' full-screen overlay, built once on the start-up scene and kept over every scene: the network's name,
/// a house promotion with its countdown (interstitials) or a progress bar (videos), and a close button.
/// </summary>
public static class AdOverlayBuilder
{
    public static AdOverlay Build()
    {
        Canvas canvas = UiBuilder.Canvas("AdOverlay", 1050);
        AdOverlay overlay = canvas.GameObject.AddComponent<AdOverlay>();
        Image layer = UiBuilder.Image(canvas, "Layer", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0.02f, 0.03f, 0.06f, 0.97f));
        layer.GameObject.AddComponent<ModalPanel>();
        overlay.Layer = layer.GameObject;

        overlay.Network = FrontendKit.Label(layer, "Network", "", 22, AnchorPreset.TopLeft, new Vector2(300, 40), new Vector2(170, -30),
            FrontendArt.Grey, TextAnchor.MiddleLeft, shadow: false);
        overlay.Caption = FrontendKit.Label(layer, "Caption", "", 40, AnchorPreset.Top, new Vector2(1000, 70), new Vector2(0, -110), FrontendArt.Gold);

        // The house promotion: a card with the game's own trains on it.
        Image card = UiBuilder.Image(layer, "Picture", FrontendArt.Card(), AnchorPreset.Center, new Vector2(760, 380), new Vector2(0, -10));
        card.RaycastTarget = false;
        overlay.Picture = card.GameObject;
        FrontendKit.Label(card, "Promo", "PASSENGER LINE", 64, AnchorPreset.Center, new Vector2(700, 100), new Vector2(0, 80), FrontendArt.Blue, shadow: false);
        FrontendKit.Label(card, "PromoLine", "Drive every route, stop at every platform", 28, AnchorPreset.Center, new Vector2(700, 60),
            new Vector2(0, -5), FrontendArt.Ink, shadow: false);
        UiBuilder.Image(card, "Coin", FrontendArt.Coin(), AnchorPreset.Bottom, new Vector2(80, 80), new Vector2(0, 60)).RaycastTarget = false;

        Image track = UiBuilder.Image(layer, "ProgressTrack", FrontendArt.Bar(), AnchorPreset.Center, new Vector2(800, 36), new Vector2(0, -20),
            color: new Color(1f, 1f, 1f, 0.2f));
        track.RaycastTarget = false;
        overlay.ProgressTrack = track.GameObject;
        overlay.Progress = UiBuilder.FilledImage(track, "Progress", FrontendArt.Bar(), FillMethod.Horizontal, 0f, AnchorPreset.Stretch, Vector2.Zero,
            color: FrontendArt.Green);
        overlay.Progress.RaycastTarget = false;

        overlay.Countdown = FrontendKit.Label(layer, "Countdown", "", 30, AnchorPreset.TopRight, new Vector2(260, 60), new Vector2(-150, -40), shadow: false);
        overlay.CloseButton = FrontendKit.Button(layer, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(80, 80),
            new Vector2(-60, -60), overlay, nameof(AdOverlay.Close), icon: "close").GameObject;
        overlay.CloseButton.AddComponent<BackButton>();
        layer.GameObject.SetActive(false);

        // The toasts sit on the same canvas, over the ads too.
        ToastView toast = canvas.GameObject.AddComponent<ToastView>();
        // Along the bottom edge, under the screens' bottom rows of buttons.
        Image plate = UiBuilder.Image(canvas, "Toast", FrontendArt.Button(FrontendArt.Ink), AnchorPreset.Bottom, new Vector2(640, 56), new Vector2(0, 10));
        plate.RaycastTarget = false;
        toast.Plate = plate.GameObject;
        toast.Message = FrontendKit.Label(plate, "Message", "", 26, AnchorPreset.Stretch, new Vector2(-30, 0), Vector2.Zero, shadow: false);
        plate.GameObject.SetActive(false);
        return overlay;
    }
}
