using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services.ads;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The ADMOB banners as a screen draws them: a medium rectangle in the right-hand margin under the top-right
/// button, a standard banner in the bottom margin. Each is pressed like an ad (the maker's other games) and shows
/// only on a screen wide or tall enough that it clears the screen's centred panel.
/// </summary>
public static class BannerSlotBuilder
{
    public const string Promo = "More trains, more routes";
    public const string AdLabel = "Advertisement";

    public static readonly Vector2 LargeSize = new(240, 200);
    public static readonly Vector2 MiniSize = new(320, 50);
    private const float Margin = 10f;

    /// <summary>Least room left between a banner and the panel beside it.</summary>
    private const float Gap = 4f;

    /// <summary>The medium rectangle, its top <paramref name="top"/> below the screen's top, beside a panel <paramref name="panelWidth"/> wide.</summary>
    public static BannerSlot Large(Canvas canvas, float top, float panelWidth)
    {
        // A preset's pivot is its own corner: the position is where that corner goes.
        Vector2 at = new(-Margin, -top);
        BannerSlot slot = Slot(canvas, "LargeBanner", AdmobHandler_Kestrel.BannerSize.Large, AnchorPreset.TopRight, LargeSize, at, out Button face);
        slot.NeedsCanvas = new Vector2(panelWidth + 2f * (LargeSize.X + 2f * Margin), top + LargeSize.Y + Margin);
        FrontendKit.Label(face, "AdLabel", AdLabel, 16, AnchorPreset.Top, new Vector2(220, 26), new Vector2(0, -16), FrontendArt.Grey, shadow: false);
        FrontendKit.Label(face, "Name", "PASSENGER LINE", 26, AnchorPreset.Center, new Vector2(220, 40), new Vector2(0, 26), FrontendArt.Blue, shadow: false);
        FrontendKit.Label(face, "Promo", Promo, 18, AnchorPreset.Center, new Vector2(224, 40), new Vector2(0, -12), FrontendArt.Ink, shadow: false);
        UiBuilder.Image(face, "Coin", FrontendArt.Coin(), AnchorPreset.Bottom, new Vector2(44, 44), new Vector2(0, 32)).RaycastTarget = false;
        return slot;
    }

    /// <summary>The standard banner at the bottom centre, below a panel whose lower edge is <paramref name="panelBottom"/> under the centre line.</summary>
    public static BannerSlot Mini(Canvas canvas, float panelBottom)
    {
        Vector2 at = new(0, Margin);
        BannerSlot slot = Slot(canvas, "MiniBanner", AdmobHandler_Kestrel.BannerSize.Mini, AnchorPreset.Bottom, MiniSize, at, out Button face);
        slot.NeedsCanvas = new Vector2(MiniSize.X + 2f * Margin, 2f * (panelBottom + Margin + MiniSize.Y + Gap));
        UiBuilder.Image(face, "Coin", FrontendArt.Coin(), AnchorPreset.Left, new Vector2(36, 36), new Vector2(26, 0)).RaycastTarget = false;
        FrontendKit.Label(face, "Promo", Promo, 20, AnchorPreset.Center, new Vector2(250, 40), new Vector2(18, 0), FrontendArt.Ink, shadow: false);
        return slot;
    }

    private static BannerSlot Slot(Canvas canvas, string name, AdmobHandler_Kestrel.BannerSize size, AnchorPreset preset, Vector2 box, Vector2 at, out Button face)
    {
        RectTransform holder = UiBuilder.Rect(canvas, name + "Slot", preset, box, at);
        BannerSlot slot = holder.GameObject.AddComponent<BannerSlot>();
        slot.Size = size;
        face = UiBuilder.Button(holder, name, "", FrontendArt.Card(), AnchorPreset.Stretch, Vector2.Zero);
        face.OnClick.AddPersistent(slot, nameof(BannerSlot.OnBannerClick));
        slot.Banner = face.GameObject;
        face.GameObject.SetActive(false);
        return slot;
    }
}
