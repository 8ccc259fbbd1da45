using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The player's UI scale (75 to 200 %) on every screen: the UI system multiplies each screen-scaled canvas by it,
/// so a canvas made at any time follows it, and a change shows on the next frame.
/// </summary>
public static class UiScale
{
    /// <summary>Applies the stored scale to the current engine's screens; at boot and when the setting moves.</summary>
    public static void Apply() => Engine.Current.Ui.PlayerScale = DriverAidSettings.UiScalePercent / 100f;
}
