using System;
using System.Numerics;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The HUD's round speed dial: a face with its scale over three quarters of a turn, from the bottom round by the
/// left to the right, and a lit arc that sweeps with the needle up to the train's top speed.
/// </summary>
public static class SpeedDialBuilder
{
    public const float Sweep = 270f;
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    public static SpeedometerUI Build(Component parent, AnchorPreset preset, float size, Vector2 position)
    {
        Image face = UiBuilder.Image(parent, "SpeedDial", Face(), preset, new Vector2(size, size), position);
        face.RaycastTarget = false;
        Image arc = UiBuilder.FilledImage(face, "SpeedSweep", Arc(), FillMethod.Radial360, 0f, AnchorPreset.Stretch, Vector2.Zero);
        arc.FillOrigin = 0;
        arc.FillClockwise = true;
        arc.RaycastTarget = false;
        RectTransform needle = UiBuilder.Rect(face, "SpeedNeedleUI", AnchorPreset.Center, new Vector2(4f, size * 0.4f));
        SpeedometerUI dial = needle.GameObject.AddComponent<SpeedometerUI>();
        dial.min = 0f;
        dial.max = Sweep;
        dial.RT = needle;
        dial.Sweep = arc;
        return dial;
    }

    /// <summary>The point at <paramref name="degrees"/> along the scale, which starts at the bottom and turns by the left.</summary>
    private static Vector2 OnScale(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return Centre + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    private static Sprite Face()
    {
        var p = new SpritePainter(Size, Size, "speedDial");
        p.Clear(Color.Clear);
        p.FillCircle(Centre, 62f, new Color(0.05f, 0.07f, 0.1f, 0.8f));
        p.Ring(Centre, 62f, 2.5f, new Color(0.96f, 0.96f, 0.94f, 0.8f));
        for (int i = 0; i <= 10; i++)
        {
            float at = Sweep * i / 10f;
            bool major = i % 5 == 0;
            p.Line(OnScale(at, major ? 34f : 40f), OnScale(at, 48f), major ? 4f : 2.5f, new Color(0.96f, 0.96f, 0.94f));
        }
        p.FillCircle(Centre, 6f, new Color(0.96f, 0.96f, 0.94f));
        p.Apply();
        return p.ToSprite("speedDial");
    }

    private static Sprite Arc()
    {
        var p = new SpritePainter(Size, Size, "speedSweep");
        p.Clear(Color.Clear);
        p.Ring(Centre, 54f, 8f, new Color(1f, 0.85f, 0.15f));
        p.Apply();
        return p.ToSprite("speedSweep");
    }
}
