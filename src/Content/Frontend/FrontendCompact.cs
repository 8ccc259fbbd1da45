using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>Compact places the front-end screens share: their band of back button, title ribbon and coins.</summary>
public static class FrontendCompact
{
    /// <summary>The back button and the title ribbon close up along the top edge, the coins under the ribbon's right end.</summary>
    public static void TitleBand(Transform canvas)
    {
        CompactLayout.Move(canvas, "BackButton", new Vector2(20, -16));
        CompactLayout.Move(canvas, "TitleRibbon", new Vector2(0, -16));
        CompactLayout.Move(canvas, "CoinsPlate", new Vector2(-20, -108));
    }
}
