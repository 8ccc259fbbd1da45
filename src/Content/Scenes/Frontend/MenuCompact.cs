using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The menu's layout for a large UI scale: the exit and profile buttons in the top corners with the title board
/// between and under them, the free drive button and the social column side by side under the board, and the play
/// button with the round buttons closed up along the bottom edge.
/// </summary>
public static class MenuCompact
{
    public static void Apply(Canvas canvas, RectTransform buttons)
    {
        CompactLayout.Floor(canvas, ScreenFloors.Menu);
        Transform b = buttons.Transform;
        CompactLayout.Place(b, "ExitButton", AnchorPreset.TopLeft, new Vector2(84, 84), new Vector2(20, -16));
        CompactLayout.Place(b, "ProfileButton", AnchorPreset.TopRight, new Vector2(300, 76), new Vector2(-20, -16));
        CompactLayout.Place(canvas.Transform, "TitleSetup", AnchorPreset.Top, new Vector2(660, 150), new Vector2(0, -96));
        CompactLayout.Place(b, "FreeDriveButton", AnchorPreset.TopLeft, new Vector2(330, 76), new Vector2(20, -248));
        CompactLayout.Place(b, "SocialNote", AnchorPreset.TopLeft, new Vector2(420, 40), new Vector2(20, -336));
        for (int i = 0; i < 4; i++)
            CompactLayout.Place(b, "Social" + i, AnchorPreset.TopRight, new Vector2(340, 44), new Vector2(-20, -248 - 48 * i));
        // The bottom row stands clear of the toasts, which come up from the bottom edge over every screen.
        CompactLayout.Place(b, "PlayButton", AnchorPreset.Bottom, new Vector2(320, 110), new Vector2(0, 72));
        (string Name, float X)[] round = { ("SettingsButton", -320f), ("AchievementsButton", -216f), ("LeaderboardButton", 216f), ("MoreGamesButton", 320f) };
        foreach ((string name, float x) in round) CompactLayout.Place(b, name, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(x, 79));
    }
}
