/*
 * Paints the icons for the level's buttons in code and hands them back as one set. PaintSteps does
 * the work as an iterator, so a caller can spread it over several steps, while Paint gets the
 * finished set from the same iterator in one call. Camera, Door and Button each fill a fresh
 * painter from the back layer to the front and pass it to Finish for the sprite. The set is handed
 * out only as the last item, so no half-filled one gets out.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The level HUD's pictures, painted once per engine: the nine camera-button pictures (a camera with one dot per
/// view, each view its own colour), the two door pictures, and the brake, horn, pause and turn-arrow icons.
/// </summary>
public sealed class HudSprites
{
    /// <summary>
    /// The shapes' coordinates are written out for 96 and do not scale with this value.
    /// </summary>
    private const int Size = 96;

    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);
    private static readonly Color Plate = new(0.95f, 0.95f, 0.92f, 0.92f);

    /// <summary>
    /// Indexed by view number, so it needs an entry for each of the nine views PaintSteps loops
    /// over.
    /// </summary>
    private static readonly Color[] ViewColours =
    {
        new(0.55f, 0.55f, 0.6f), new(0.2f, 0.55f, 0.95f), new(0.25f, 0.75f, 0.35f), new(0.95f, 0.6f, 0.1f),
        new(0.65f, 0.35f, 0.9f), new(0.1f, 0.75f, 0.8f), new(0.9f, 0.35f, 0.45f), new(0.6f, 0.5f, 0.3f),
        new(0.4f, 0.45f, 0.9f),
    };

    public readonly List<Sprite> Cameras = new();
    public readonly List<Sprite> Doors = new();
    public Sprite Brake, Horn, Pause, Left, Right, Round;

    public static HudSprites Paint() => Steps.Result<HudSprites>(PaintSteps());

    /// <summary>The pictures a few at a time, for a build in steps; the last item is the set.</summary>
    public static IEnumerable<object> PaintSteps()
    {
        var s = new HudSprites();
        for (int v = 0; v < 9; v++)
        {
            s.Cameras.Add(Camera(v));
            // Pauses after views 2, 5 and 8; with the pause after the doors, four nulls come
            // before the set.
            if (v % 3 == 2) yield return null;
        }
        // The order is fixed: HelpPanelsBuilder takes index 0 for opening the doors and index 1
        // for closing them.
        s.Doors.Add(Door(open: true));
        s.Doors.Add(Door(open: false));
        yield return null;
        s.Brake = Button(new Color(0.85f, 0.15f, 0.12f), p => p.FillRoundedRect(new Rect(28, 40, 40, 16), 4, Color.White), "brake");
        s.Horn = Button(new Color(0.95f, 0.75f, 0.1f), p =>
        {
            p.FillRect(new Rect(22, 38, 14, 20), Ink);
            // The tip starts at 34, inside the block that ends at 36, so no gap shows between the
            // two.
            p.FillTriangle(new Vector2(34, 48), new Vector2(72, 24), new Vector2(72, 72), Ink);
        }, "horn");
        s.Pause = Button(new Color(0.25f, 0.3f, 0.4f), p => p.Pause(new Rect(30, 28, 36, 40), Color.White), "pause");
        s.Left = Button(new Color(0.1f, 0.6f, 0.3f), p => p.Arrow(new Vector2(74, 48), new Vector2(20, 48), 12, 28, Color.White), "left");
        s.Right = Button(new Color(0.1f, 0.6f, 0.3f), p => p.Arrow(new Vector2(22, 48), new Vector2(76, 48), 12, 28, Color.White), "right");
        // Left without a glyph so that other pictures, such as the help panels' throttle and
        // signal, can be drawn over it.
        s.Round = Button(new Color(0.2f, 0.25f, 0.35f, 0.85f), _ => { }, "round");
        yield return s;
    }

    private static Sprite Camera(int view)
    {
        var p = new SpritePainter(Size, Size, "cam" + view);
        p.Clear(Color.Clear);
        p.FillRoundedRect(new Rect(4, 4, 88, 88), 16, Plate);
        p.FillRoundedRect(new Rect(16, 34, 50, 36), 6, ViewColours[view]);
        p.FillTriangle(new Vector2(64, 52), new Vector2(84, 38), new Vector2(84, 66), ViewColours[view]);
        p.FillCircle(new Vector2(41, 52), 10, Ink);
        // One dot per view number (a ring for view 0), so the pictures stay apart even without colour.
        if (view == 0) p.Ring(new Vector2(48, 18), 6, 3, Ink);
        for (int i = 0; i < view; i++)
        {
            // Centres the row on 48: view 3 gets dots at 38.5, 48 and 57.5. View 8 runs from 14.75
            // to 81.25, which with radius 4 still lies inside the plate's 4 to 92.
            float x = 48 + (i - (view - 1) / 2f) * 9.5f;
            p.FillCircle(new Vector2(x, 18), 4, Ink);
        }
        return Finish(p, "cam" + view);
    }

    private static Sprite Door(bool open)
    {
        var p = new SpritePainter(Size, Size, open ? "doorOpen" : "doorClose");
        p.Clear(Color.Clear);
        p.FillRoundedRect(new Rect(4, 4, 88, 88), 16, open ? new Color(0.2f, 0.65f, 0.3f) : new Color(0.85f, 0.45f, 0.1f));
        p.FillRect(new Rect(22, 16, 22, 64), Plate);
        p.FillRect(new Rect(52, 16, 22, 64), Plate);
        // Arrows run from the first point to the second: apart from the middle for open, towards
        // it for close.
        if (open)
        {
            p.Arrow(new Vector2(42, 48), new Vector2(14, 48), 5, 12, Ink);
            p.Arrow(new Vector2(54, 48), new Vector2(82, 48), 5, 12, Ink);
        }
        else
        {
            p.Arrow(new Vector2(12, 48), new Vector2(42, 48), 5, 12, Ink);
            p.Arrow(new Vector2(84, 48), new Vector2(54, 48), 5, 12, Ink);
        }
        return Finish(p, open ? "doorOpen" : "doorClose");
    }

    private static Sprite Button(Color colour, System.Action<SpritePainter> glyph, string name)
    {
        var p = new SpritePainter(Size, Size, name);
        p.Clear(Color.Clear);
        p.FillCircle(new Vector2(48, 48), 44, colour);
        p.Ring(new Vector2(48, 48), 44, 3, new Color(1f, 1f, 1f, 0.7f));
        // The glyph comes last, or the disc would cover it.
        glyph(p);
        return Finish(p, name);
    }

    private static Sprite Finish(SpritePainter p, string name)
    {
        p.Apply();
        return p.ToSprite(name);
    }
}
