using System.Numerics;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The on-screen turn slider on the left of the driving controls: a track with an arrow at each end and a thumb
/// that is held to one side to choose that branch.
/// </summary>
public static class TurnSliderBuilder
{
    public const string Name = "TurnSlider";

    private static readonly Color Track = new(0.05f, 0.07f, 0.1f, 0.7f);
    private static readonly Color Thumb = new(0.96f, 0.78f, 0.12f);

    public static TurnSlider Build(Canvas canvas, RectTransform controls, HudSprites sprites)
    {
        Image track = UiBuilder.Panel(controls, Name, AnchorPreset.BottomLeft, new Vector2(260, 70), Track, new Vector2(40, 250));
        // Above the track, clear of the thumb that rides in it.
        UiBuilder.Text(track, "Caption", "HOLD TO TURN", 14, AnchorPreset.Top, new Vector2(260, 20), new Vector2(0, 22),
            color: new Color(0.96f, 0.96f, 0.94f));
        Arrow(track, "LeftEnd", sprites.Left, -104f);
        Arrow(track, "RightEnd", sprites.Right, 104f);
        Image thumb = UiBuilder.Panel(track, "Thumb", AnchorPreset.Center, new Vector2(60, 60), Thumb);
        thumb.RaycastTarget = false;
        TurnSlider slider = track.GameObject.AddComponent<TurnSlider>();
        slider.Thumb = thumb.GameObject;
        slider.canvas = canvas;
        return slider;
    }

    private static void Arrow(Component parent, string name, Sprite sprite, float x)
    {
        Image img = UiBuilder.Image(parent, name, sprite, AnchorPreset.Center, new Vector2(44, 44), new Vector2(x, 0));
        img.RaycastTarget = false;
    }
}
