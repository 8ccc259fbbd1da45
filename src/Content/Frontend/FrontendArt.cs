/*
 * Paints the front end's sprites in code with SpritePainter and hands them out from a cache. A
 * public method builds a string key, and Cached runs the painting lambda only when the calling
 * thread has not stored that key yet; later calls get the stored sprite. So a picture is painted
 * when first asked for, and its key must carry everything that changes its look. Painting goes
 * back to front with y growing upwards, each shape covering the ones before it, so the order of
 * the paint calls is part of the picture.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The front end's pictures, painted at start-up: glossy nine-slice buttons and panels, stars, coins, icons and
/// the three level pictures. Each is painted once per thread and shared by every screen.
/// </summary>
public static class FrontendArt
{
    public static readonly Color Green = Color.FromBytes(64, 176, 72);
    public static readonly Color Orange = Color.FromBytes(244, 146, 32);
    public static readonly Color Blue = Color.FromBytes(38, 120, 210);
    public static readonly Color Red = Color.FromBytes(214, 58, 50);
    public static readonly Color Grey = Color.FromBytes(120, 126, 134);
    /// <summary>
    /// Also the fill of the earned star and part of the coin's gradient, so changing it repaints
    /// those two as well.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Ink = Color.FromBytes(24, 30, 40);
    public static readonly Color Paper = Color.FromBytes(250, 248, 240);
    /// <summary>
    /// Lets a little of the background through (alpha 0.88), unlike Panel(), whose fill is fully
    /// opaque.
    /// </summary>
    public static readonly Color PanelDark = new(0.07f, 0.1f, 0.16f, 0.88f);

    /// <summary>
    /// Each thread has its own dictionary, so no lock is needed. It has no initializer because that
    /// would run for one thread only and leave null on the others; Cached creates it on demand.
    /// </summary>
    [ThreadStatic] private static Dictionary<string, Sprite> s_cache;

    /// <summary>
    /// Returns the sprite stored under the key, or paints and stores it. Only the key is compared:
    /// a second call with the same key and a different lambda gets the first picture. If painting
    /// throws, nothing is stored and the next call tries again.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> paint)
    {
        s_cache ??= new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (!s_cache.TryGetValue(key, out Sprite s)) s_cache[key] = s = paint();
        return s;
    }

    /// <summary>
    /// The kind keeps a button and a circle of one colour apart. The colour is converted to Color32
    /// first, so two colours that convert to the same bytes share one picture.
    /// </summary>
    private static string Key(string kind, Color c) => kind + c.ToColor32().GetHashCode();

    /// <summary>A rounded, lit-from-above button face; nine-sliced so one picture fits every size.</summary>
    public static Sprite Button(Color face) => Cached(Key("button", face), () =>
    {
        var p = new SpritePainter(96, 96, "button");
        var all = new Rect(2, 2, 92, 92);
        // The dark slab starts at y 0 and the face at y 6, so a strip 6 high stays visible below
        // as the button's thickness.
        p.FillRoundedRect(new Rect(2, 0, 92, 90), 22f, Color.Lerp(face, Color.Black, 0.45f));
        p.FillRoundedRectGradient(new Rect(2, 6, 92, 88), 22f, Color.Lerp(face, Color.Black, 0.12f), Color.Lerp(face, Color.White, 0.25f));
        p.FillRoundedRect(new Rect(12, 54, 72, 30), 14f, new Color(1f, 1f, 1f, 0.18f));
        p.RoundedRectOutline(all, 22f, 2.5f, new Color(1f, 1f, 1f, 0.5f));
        // The border must hold the whole rounded corner, or the corner is stretched with the
        // middle. The face's lower corners are the tightest: they start at y 6 with radius 22 and
        // end at 28, inside the 30.
        return p.ToSprite("button", new Vector4(30, 30, 30, 30));
    });

    /// <summary>A dark panel with a light rim; opaque, so nothing behind it reads through its text.</summary>
    public static Sprite Panel() => Cached("panel", () =>
    {
        var p = new SpritePainter(96, 96, "panel");
        p.FillRoundedRectGradient(new Rect(2, 2, 92, 92), 20f, new Color(0.05f, 0.07f, 0.12f, 1f), new Color(0.12f, 0.17f, 0.27f, 1f));
        // One further in than the fill with a radius one smaller, so both corner arcs share a
        // centre and the rim stays even.
        p.RoundedRectOutline(new Rect(3, 3, 90, 90), 19f, 3f, new Color(1f, 0.85f, 0.35f, 0.85f));
        return p.ToSprite("panel", new Vector4(30, 30, 30, 30));
    });

    /// <summary>A light card for text on bright screens.</summary>
    public static Sprite Card() => Cached("card", () =>
    {
        var p = new SpritePainter(96, 96, "card");
        p.FillRoundedRect(new Rect(2, 0, 92, 92), 18f, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRectGradient(new Rect(2, 4, 92, 90), 18f, Color.FromBytes(232, 236, 242), Color.White);
        // The card's lower corners end at y 4 + 18 = 22, inside the border of 26; a larger radius
        // needs a larger border.
        return p.ToSprite("card", new Vector4(26, 26, 26, 26));
    });

    /// <summary>
    /// An earned star in gold, or an empty one in grey without the highlight. The two need separate
    /// keys, or whichever was asked for first would stand for both.
    /// </summary>
    public static Sprite Star(bool filled) => Cached(filled ? "star" : "starEmpty", () =>
    {
        var p = new SpritePainter(128, 128, "star");
        var c = new Vector2(64, 62);
        p.Star(c, 60f, 26f, filled ? Color.FromBytes(150, 90, 0) : new Color(0f, 0f, 0f, 0.5f));
        // Smaller than the dark star beneath and 3 higher, which leaves a dark rim that is
        // thickest at the bottom.
        p.Star(c + new Vector2(0, 3), 54f, 23f, filled ? Gold : new Color(0.45f, 0.47f, 0.5f));
        if (filled) p.Star(c + new Vector2(-4, 10), 24f, 10f, new Color(1f, 1f, 0.8f, 0.55f));
        return p.ToSprite("star");
    });

    public static Sprite Coin() => Cached("coin", () =>
    {
        var p = new SpritePainter(96, 96, "coin");
        var c = new Vector2(48, 48);
        p.FillCircle(c, 44f, Color.FromBytes(176, 110, 0));
        p.FillCircleGradient(c + new Vector2(0, 2), 40f, Color.FromBytes(255, 232, 110), Gold);
        p.Ring(c + new Vector2(0, 2), 30f, 4f, Color.FromBytes(206, 140, 0));
        p.Star(c + new Vector2(0, 2), 20f, 9f, Color.FromBytes(206, 140, 0));
        return p.ToSprite("coin");
    });

    /// <summary>
    /// A round button face. The dark disc's lowest point is y 46 - 44 = 2 and the face's is 50 - 42
    /// = 8, so a dark crescent shows underneath.
    /// </summary>
    public static Sprite Circle(Color c) => Cached(Key("circle", c), () =>
    {
        var p = new SpritePainter(96, 96, "circle");
        p.FillCircle(new Vector2(48, 46), 44f, Color.Lerp(c, Color.Black, 0.45f));
        p.FillCircleGradient(new Vector2(48, 50), 42f, Color.Lerp(c, Color.White, 0.3f), c);
        p.Ring(new Vector2(48, 50), 41f, 2.5f, new Color(1f, 1f, 1f, 0.55f));
        return p.ToSprite("circle");
    });

    /// <summary>A white round-ended bar, tinted by its image (loading bar, meters).</summary>
    public static Sprite Bar() => Cached("bar", () =>
    {
        var p = new SpritePainter(64, 32, "bar");
        p.FillRoundedRect(new Rect(1, 1, 62, 30), 14f, Color.White);
        // The ends curve over 1 + 14 = 15 pixels, which the borders just cover; of the height of
        // 32 only the middle 2 rows stretch.
        return p.ToSprite("bar", new Vector4(16, 15, 16, 15));
    });

    /// <summary>Plain white, for flat tinted areas (the fader, dimmers).</summary>
    public static Sprite White() => Cached("white", () => new SpritePainter(4, 4, "white").Clear(Color.White).ToSprite("white"));

    /// <summary>
    /// A 64 by 64 glyph, chosen by its exact, case-sensitive name. An unknown name logs a warning
    /// and gives a plain disc, which is cached too, so the warning comes once per name and thread.
    /// </summary>
    public static Sprite Icon(string name) => Cached("icon-" + name, () =>
    {
        var p = new SpritePainter(64, 64, name);
        var r = new Rect(12, 12, 40, 40);
        Color w = Color.White;
        switch (name)
        {
            case "play": p.Play(new Rect(18, 12, 34, 40), w); break;
            case "back": p.Arrow(new Vector2(52, 32), new Vector2(10, 32), 9f, 26f, w); break;
            case "next": p.Arrow(new Vector2(14, 32), new Vector2(54, 32), 9f, 26f, w); break;
            case "close": p.Cross(r, 9f, w); break;
            case "check": p.Check(r, 9f, w); break;
            case "plus": p.Plus(r, 10f, w); break;
            case "home":
                p.FillTriangle(new Vector2(6, 32), new Vector2(58, 32), new Vector2(32, 56), w);
                // The walls reach y 34 and the roof starts at 32; the overlap keeps a seam from
                // showing.
                p.FillRect(new Rect(14, 8, 36, 26), w);
                p.FillRect(new Rect(27, 8, 10, 14), new Color(0f, 0f, 0f, 0.35f));
                break;
            case "gear":
                // Eight teeth, 45 degrees apart. For i = 1 the direction is about (0.71, 0.71), so
                // the tooth runs from about (42, 42) to (51, 51); the ring drawn afterwards ties
                // the inner ends together.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(new Vector2(32, 32) + d * 14f, new Vector2(32, 32) + d * 27f, 10f, w);
                }
                p.Ring(new Vector2(32, 32), 15f, 9f, w);
                break;
            case "trophy":
                p.FillRoundedRect(new Rect(16, 28, 32, 26), 10f, w);
                p.Ring(new Vector2(14, 44), 8f, 4f, w);
                p.Ring(new Vector2(50, 44), 8f, 4f, w);
                p.FillRect(new Rect(28, 14, 8, 16), w);
                p.FillRoundedRect(new Rect(18, 6, 28, 10), 3f, w);
                break;
            case "list":
                for (int i = 0; i < 3; i++) p.FillRoundedRect(new Rect(10, 12 + i * 16, 44, 9), 4f, w);
                break;
            case "grid":
                // The remainder gives the column and the whole division the row: i = 3 lands at
                // (34, 34), 4 pixels clear of its neighbours.
                for (int i = 0; i < 4; i++) p.FillRoundedRect(new Rect(10 + i % 2 * 24, 10 + i / 2 * 24, 20, 20), 4f, w);
                break;
            case "video":
                p.FillRoundedRect(new Rect(6, 16, 38, 32), 6f, w);
                p.FillTriangle(new Vector2(44, 32), new Vector2(60, 44), new Vector2(60, 20), w);
                break;
            case "speaker":
                p.FillRect(new Rect(8, 24, 12, 16), w);
                p.FillTriangle(new Vector2(16, 32), new Vector2(36, 54), new Vector2(36, 10), w);
                p.Ring(new Vector2(34, 32), 16f, 4f, w);
                break;
            case "speakerOff":
                p.FillRect(new Rect(8, 24, 12, 16), w);
                p.FillTriangle(new Vector2(16, 32), new Vector2(36, 54), new Vector2(36, 10), w);
                p.Cross(new Rect(40, 20, 20, 24), 5f, w);
                break;
            case "share":
                p.FillCircle(new Vector2(48, 50), 8f, w);
                p.FillCircle(new Vector2(16, 32), 8f, w);
                p.FillCircle(new Vector2(48, 14), 8f, w);
                p.Line(new Vector2(16, 32), new Vector2(48, 50), 5f, w);
                p.Line(new Vector2(16, 32), new Vector2(48, 14), 5f, w);
                break;
            case "exit":
                p.FillRoundedRect(new Rect(8, 8, 28, 48), 4f, w);
                p.Arrow(new Vector2(30, 32), new Vector2(60, 32), 8f, 20f, w);
                break;
            default:
                Debug.LogWarning("No icon named " + name);
                p.FillCircle(new Vector2(32, 32), 20f, w);
                break;
        }
        return p.ToSprite(name);
    });

    /// <summary>The objective pop-up's pictures: green hills (levels 1–4), a dry valley (5–9), snow at dusk (10 on).</summary>
    public static Sprite LevelPicture(int index) => Cached("levelpic" + index, () => PaintLevelPicture(index));

    /// <summary>
    /// Index 1 and 2 have their own colours and any other index takes the green set. The index also
    /// shifts the hill waves, so index 0 and 3 share colours but not outlines.
    /// </summary>
    private static Sprite PaintLevelPicture(int index)
    {
        Color skyLow, skyHigh, hillFar, hillNear, ground;
        switch (index)
        {
            case 1:
                skyLow = Color.FromBytes(255, 214, 150); skyHigh = Color.FromBytes(120, 170, 230);
                hillFar = Color.FromBytes(196, 140, 90); hillNear = Color.FromBytes(170, 110, 64); ground = Color.FromBytes(214, 180, 120);
                break;
            case 2:
                skyLow = Color.FromBytes(250, 150, 120); skyHigh = Color.FromBytes(60, 60, 130);
                hillFar = Color.FromBytes(200, 210, 230); hillNear = Color.FromBytes(235, 240, 250); ground = Color.FromBytes(225, 232, 245);
                break;
            default:
                skyLow = Color.FromBytes(200, 235, 255); skyHigh = Color.FromBytes(70, 150, 230);
                hillFar = Color.FromBytes(110, 170, 100); hillNear = Color.FromBytes(76, 150, 70); ground = Color.FromBytes(96, 170, 80);
                break;
        }
        const int w = 320, h = 180;
        var p = new SpritePainter(w, h, "level");
        p.VerticalGradient(new Rect(0, 0, w, h), skyLow, skyHigh);
        // Painted before the hills, so a ridge may cover its lower edge: at index 2 it reaches
        // down to y 102, while the far ridge can rise to 106.
        if (index == 2) p.FillCircle(new Vector2(250, 120), 18f, Color.FromBytes(255, 240, 200));
        else p.FillCircle(new Vector2(260, 140), 20f, Color.FromBytes(255, 250, 210));
        Span<Vector2> far = stackalloc Vector2[10];
        // Eight ridge points 46 apart end at x = 322, just past the width of 320; a smaller step
        // would leave a gap at the right. The last two points close the shape along the bottom
        // edge.
        for (int i = 0; i < 8; i++) far[i] = new Vector2(i * 46f, 80f + 26f * MathF.Sin(i * 1.7f + index));
        far[8] = new Vector2(w, 0); far[9] = new Vector2(0, 0);
        p.FillPolygon(far, hillFar);
        Span<Vector2> near = stackalloc Vector2[10];
        // Heights stay between 46 and 74, above the ground's top at 44, so no sky shows between
        // hill and ground.
        for (int i = 0; i < 8; i++) near[i] = new Vector2(i * 46f, 60f + 14f * MathF.Sin(i * 2.3f + 1f + index));
        near[8] = new Vector2(w, 0); near[9] = new Vector2(0, 0);
        p.FillPolygon(near, hillNear);
        p.FillRect(new Rect(0, 0, w, 44), ground);
        // Track: ballast, sleepers and two rails running to the horizon.
        p.FillPolygon(stackalloc Vector2[] { new(40, 0), new(280, 0), new(176, 44), new(144, 44) }, Color.FromBytes(130, 120, 110));
        // Sleepers get shorter and thinner as they rise: i = 0 lies at y 4 with half-length 100.8,
        // i = 5 at y 36.5 with about 26. The last, at y 48.4, is above the horizon and is covered
        // by the train, which must therefore be painted later.
        for (int i = 0; i < 7; i++)
        {
            float y = 4f + i * i * 0.9f + i * 2f;
            float half = 110f - y * 2.3f;
            p.Line(new Vector2(160 - half, y), new Vector2(160 + half, y), 3.2f - i * 0.3f, Color.FromBytes(92, 66, 48));
        }
        p.Line(new Vector2(78, 0), new Vector2(152, 44), 3f, Color.FromBytes(210, 210, 215));
        p.Line(new Vector2(242, 0), new Vector2(168, 44), 3f, Color.FromBytes(210, 210, 215));
        // A little train on the horizon.
        p.FillRoundedRect(new Rect(150, 44, 24, 14), 3f, Color.FromBytes(200, 40, 40));
        p.FillRect(new Rect(153, 50, 18, 5), Color.FromBytes(255, 230, 150));
        return p.ToSprite("level" + index);
    }
}
