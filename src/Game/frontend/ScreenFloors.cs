using System.Numerics;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The fewest canvas units each screen's layout holds, in the usual 1280 × 800 reference units: a UI scale that
/// would leave a screen fewer is held there. The settings page tells the player how far each one goes.
/// </summary>
public static class ScreenFloors
{
    /// <summary>The level's HUD with its compact layout.</summary>
    public static readonly Vector2 LevelHud = new(820f, 540f);

    /// <summary>The result screens with their panels at the bottom edge, under the corner buttons.</summary>
    public static readonly Vector2 LevelComplete = new(820f, 590f);
    public static readonly Vector2 LevelFail = new(820f, 540f);

    /// <summary>The menu with its buttons closed up round the title board.</summary>
    public static readonly Vector2 Menu = new(820f, 624f);
}
