using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The frame-rate switch on the settings page's options tab (F3 does the same anywhere).</summary>
public static class SettingsDisplaySection
{
    public static Toggle Build(Component options, Vector2 at)
    {
        Toggle t = UiBuilder.Toggle(options, "FpsToggle", "Frame rate", AvgFps.Shown, AnchorPreset.TopLeft, new Vector2(240, 46), at,
            labelColor: FrontendKit.TextLight);
        t.GameObject.AddComponent<FpsSwitch>().Toggle = t;
        return t;
    }
}
