using System.Numerics;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The fewest canvas units each screen's layout holds, in the usual 1280 × 800 reference units: a UI scale that
/// would leave a screen fewer is held there. The settings page tells the player how far each one goes.
/// </summary>
public static class ScreenFloors
{
    /// <summary>
    /// Below this many units on either side a screen's full layout no longer fits (it fills a 16:9 or 4:3 window at
    /// 100 %) and its compact layout takes over.
    /// </summary>
    public static readonly Vector2 FullLayout = new(1165f, 750f);

    /// <summary>The level's HUD with its compact layout.</summary>
    public static readonly Vector2 LevelHud = new(820f, 540f);

    /// <summary>The result screens with their panels at the bottom edge, under the corner buttons.</summary>
    public static readonly Vector2 LevelComplete = new(820f, 590f);
    public static readonly Vector2 LevelFail = new(820f, 540f);

    /// <summary>The menu with its buttons closed up round the title board.</summary>
    public static readonly Vector2 Menu = new(820f, 624f);

    /// <summary>The garage with the train's data on the left and the coins and price stacked on the right.</summary>
    public static readonly Vector2 Garage = new(820f, 610f);

    /// <summary>The level map with its buttons closed up along the top and bottom edges.</summary>
    public static readonly Vector2 LevelMap = new(820f, 560f);

    /// <summary>Screens of one centred panel: the panel and a margin round it.</summary>
    public static readonly Vector2 DailyGift = new(1140f, 560f);
    public static readonly Vector2 Login = new(900f, 680f);
}
