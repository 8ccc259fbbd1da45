using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The surviving free-gift countdown with its timer text over the map's gift button, and the map's note that says
/// how long the next gift takes.
/// </summary>
public static class FreeGiftTimerBuilder
{
    public const string ObjectName = "FreeGiftCountDown";

    /// <summary>The countdown; a later scene's copy removes itself, so the first one runs for the whole program.</summary>
    public static void Survivor()
    {
        var go = new GameObject(ObjectName);
        // Viewport place just above the gift button at the map's lower left.
        go.Transform.Position = new Vector3(0.083f, 0.195f, 0f);
        ScreenText timer = go.AddComponent<ScreenText>();
        timer.Value = FreeGiftCountDown.TimeText(10f, 0f);
        timer.FontSize = 22;
        timer.Anchor = TextAnchor.LowerCenter;
        timer.Color = FrontendArt.Gold;
        FreeGiftCountDown countdown = go.AddComponent<FreeGiftCountDown>();
        countdown.Minutes = 10f;
        countdown.Seconds = 0f;
        countdown.TimerGui = timer;
    }

    public static void Build(Canvas canvas, LevelSelection map)
    {
        Survivor();
        // Just above the map's hint plate, never over its words.
        Text note = FrontendKit.Label(canvas, "GiftNote", "", 26, AnchorPreset.Bottom, new Vector2(680, 40), new Vector2(0, 212),
            FrontendArt.Gold, shadow: false);
        note.GameObject.SetActive(false);
        map.GiftNote = note;
    }
}
