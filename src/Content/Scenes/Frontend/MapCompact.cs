using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The level map's layout for a large UI scale: the back button, title and coins close up along the top, the
/// hint and the gift note over the gift and free coins buttons along the bottom.
/// </summary>
public static class MapCompact
{
    public static void Apply(Canvas canvas)
    {
        CompactLayout.Floor(canvas, ScreenFloors.LevelMap);
        Transform c = canvas.Transform;
        FrontendCompact.TitleBand(c);
        CompactLayout.Move(c, "GiftNote", new Vector2(0, 172));
        CompactLayout.Move(c, "HintPlate", new Vector2(0, 112));
        CompactLayout.Move(c, "GiftButton", new Vector2(20, 20));
        CompactLayout.Move(c, "FreeCoinsButton", new Vector2(-20, 20));
    }
}
