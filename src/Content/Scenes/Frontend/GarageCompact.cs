using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The garage's layout for a large UI scale: the train's name and data on the left under the title, the coins,
/// free coins, price and the no-coins note stacked on the right, and the train buttons closed up along the bottom.
/// </summary>
public static class GarageCompact
{
    public static void Apply(Canvas canvas, int trains)
    {
        CompactLayout.Floor(canvas, ScreenFloors.Garage);
        Transform c = canvas.Transform;
        FrontendCompact.TitleBand(c);
        for (int i = 1; i <= trains; i++)
        {
            CompactLayout.Place(c, "Title" + i, AnchorPreset.TopLeft, new Vector2(520, 60), new Vector2(20, -112));
            CompactLayout.Place(c, "Specs" + i, AnchorPreset.TopLeft, new Vector2(400, 300), new Vector2(20, -184));
        }
        CompactLayout.Place(c, "FreeCoinsButton", AnchorPreset.TopRight, new Vector2(240, 76), new Vector2(-20, -188));
        CompactLayout.Place(c, "PriceParent", AnchorPreset.TopRight, new Vector2(300, 76), new Vector2(-20, -276));
        CompactLayout.Place(c, "NoCoins", AnchorPreset.TopRight, new Vector2(320, 80), new Vector2(-20, -364));
        CompactLayout.Move(c, "PrevButton", new Vector2(-230, 20));
        CompactLayout.Move(c, "NextButton", new Vector2(230, 20));
        CompactLayout.Move(c, "BuyButton", new Vector2(0, 20));
        CompactLayout.Move(c, "ContinueButton", new Vector2(0, 20));
    }
}
