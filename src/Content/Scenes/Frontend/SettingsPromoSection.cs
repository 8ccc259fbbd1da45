/*
 * Builds the promotion-code button and wires its click to a PromoCodeButton component on the same
 * object.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The promotion-code button on the settings page's about tab.</summary>
public static class SettingsPromoSection
{
    public static Button Build(Component about, Vector2 at)
    {
        // No click target is passed, because the component that handles the click can be added
        // only once the button exists; it is connected below.
        Button button = FrontendKit.Button(about, "PromoCodeButton", "PROMO CODE", FrontendArt.Orange, AnchorPreset.Bottom, new Vector2(300, 64), at,
            null, null, icon: "plus", fontSize: 26);
        PromoCodeButton promo = button.GameObject.AddComponent<PromoCodeButton>();
        promo.clickz = FrontendKit.Click(button.GameObject);
        button.OnClick.AddPersistent(promo, nameof(PromoCodeButton.OnClick));
        return button;
    }
}
