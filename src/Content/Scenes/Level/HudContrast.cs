using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The high-contrast HUD theme: every plate of the level's screen turns opaque black and every text pure white or
/// bright yellow, so the figures stand out against any sky or scenery.
/// </summary>
public static class HudContrast
{
    private static readonly Color Plate = new(0f, 0f, 0f, 1f);
    private static readonly Color Bright = new(1f, 0.92f, 0.2f);

    public static void Apply(GameObject hud)
    {
        if (hud is null) return;
        foreach (Image image in hud.GetComponentsInChildren<Image>(true))
        {
            // Plates are the translucent dark panels; pictures (lamps, marks, icons) keep their colours.
            Color c = image.Color;
            if (c.A < 1f && c.R < 0.2f && c.G < 0.2f && c.B < 0.2f) image.Color = Plate;
        }
        foreach (Text text in hud.GetComponentsInChildren<Text>(true))
        {
            Color c = text.Color;
            bool yellowish = c.R > 0.8f && c.G > 0.8f && c.B < 0.4f;
            text.Color = yellowish ? Bright : Color.White;
            text.Bold = true;
        }
        // The warning's own plates: black on bright yellow while there is time, white on deep red when there is not.
        foreach (AidWarning w in hud.GetComponentsInChildren<AidWarning>(true))
        {
            w.EarlyPlate = new Color(1f, 0.85f, 0f, 1f);
            w.EarlyText = Color.Black;
            w.LatePlate = new Color(0.7f, 0f, 0f, 1f);
            w.LateText = Color.White;
        }
    }
}
