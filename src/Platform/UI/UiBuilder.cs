/*
 * Builds screen elements as trees of GameObjects, from a bare canvas up to whole controls. Apart
 * from the canvas, each element starts in Rect, which creates the object under its parent and has
 * Place apply anchors, pivot, size and offset. Panel, Image and Text add one graphic to such a
 * rectangle, and the button, slider, toggle and drop-down are put together from those, then wired
 * to the parts just made. The class keeps no state between calls, so callers hold on to the
 * returned component to change it later.
 */
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Short calls for building screens in content: canvases, panels, pictures, texts and controls placed by an
/// anchor preset, a size and an offset (canvas units). For a stretched preset the size is the margin beyond the span.
/// </summary>
public static class UiBuilder
{
    /// <summary>The colour of texts built without one.</summary>
    public static readonly Color DefaultTextColor = new(0.1f, 0.1f, 0.1f);

    /// <summary>A new screen canvas, drawn in <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        // A canvas gets no parent and does not go through Place, so its rectangle keeps the
        // anchors and size it was created with.
        RectTransform.Of(go);
        Canvas c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty UI object: a rectangle to group or place others.</summary>
    public static RectTransform Rect(Component parent, string name, AnchorPreset preset, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name);
        // The parent must not be null, because its Transform is read here. Any component of the
        // parent object will do, which is why controls can pass an Image or a RectTransform.
        go.Transform.SetParent(parent.Transform, false);
        RectTransform rt = RectTransform.Of(go);
        Place(rt, preset, size, position);
        return rt;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static Image Panel(Component parent, string name, AnchorPreset preset, Vector2 size, Color color, Vector2 position = default)
    {
        Image img = Rect(parent, name, preset, size, position).GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A picture.</summary>
    public static Image Image(Component parent, string name, Sprite? sprite, AnchorPreset preset, Vector2 size,
        Vector2 position = default, Color? color = null)
    {
        Image img = Rect(parent, name, preset, size, position).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        // A sprite with any non-zero border is switched to nine-slice drawing, so its corners keep
        // their size when the rectangle is stretched. Without a sprite or a border the type stays
        // at its default.
        if (sprite is not null && sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A filled picture (a gauge, a timer ring) showing <paramref name="amount"/> of itself.</summary>
    public static Image FilledImage(Component parent, string name, Sprite? sprite, FillMethod method, float amount,
        AnchorPreset preset, Vector2 size, Vector2 position = default, Color? color = null)
    {
        Image img = Image(parent, name, sprite, preset, size, position, color);
        // Has to follow the Image call, which may already have chosen Sliced for a bordered
        // sprite; a filled picture overrides that.
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        return img;
    }

    /// <summary>A text in its box.</summary>
    public static Text Text(Component parent, string name, string text, int fontSize, AnchorPreset preset, Vector2 size,
        Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        Text t = Rect(parent, name, preset, size, position).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? DefaultTextColor;
        // Text lets the pointer through by default, so a label does not take clicks meant for the
        // control behind it. Toggle turns this back on for its own label.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A button with a picture (or a plain colour) and, unless <paramref name="label"/> is empty, a centred label.</summary>
    public static Button Button(Component parent, string name, string label, Sprite? sprite, AnchorPreset preset, Vector2 size,
        Vector2 position = default, Color? color = null, int fontSize = 28, Color? labelColor = null)
    {
        Image img = Image(parent, name, sprite, preset, size, position, color);
        Button b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        // An empty label creates no child at all, which suits icon buttons; null is not accepted.
        // The label stretches over the whole picture with no margin.
        if (label.Length > 0)
            Text(img, "Text", label, fontSize, AnchorPreset.Stretch, Vector2.Zero, default, TextAnchor.MiddleCenter, labelColor);
        return b;
    }

    /// <summary>A slider: a background track, a fill and a handle, laid out along <paramref name="direction"/>.</summary>
    public static Slider Slider(Component parent, string name, AnchorPreset preset, Vector2 size, Vector2 position = default,
        float min = 0f, float max = 1f, float value = 0f, SliderDirection direction = SliderDirection.LeftToRight,
        Sprite? background = null, Sprite? fill = null, Sprite? handle = null,
        Color? backgroundColor = null, Color? fillColor = null, Color? handleColor = null)
    {
        RectTransform root = Rect(parent, name, preset, size, position);
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        Image bg = Image(root, "Background", background, AnchorPreset.Stretch, Vector2.Zero, default, backgroundColor ?? new Color(0.2f, 0.2f, 0.25f, 0.8f));

        RectTransform fillArea = Rect(root, "Fill Area", AnchorPreset.Stretch, Vector2.Zero);
        Image fillImg = Image(fillArea, "Fill", fill, AnchorPreset.Stretch, Vector2.Zero, default, fillColor ?? new Color(0.3f, 0.7f, 1f));
        fillImg.RaycastTarget = false;

        // The handle is as thick as the slider is across, taken from the requested size and not
        // from the laid-out rectangle. The preset must therefore not stretch across the slider's
        // direction, or this number would be a margin.
        float thumb = horizontal ? size.Y : size.X;
        // Shortens the handle's travel by one thumb, half at each end, so the handle stays within
        // the track. For a 200 by 20 horizontal slider the area is 180 wide, and the handle's
        // centre runs from 10 to 190.
        Vector2 inset = horizontal ? new Vector2(-thumb, 0f) : new Vector2(0f, -thumb);
        RectTransform handleArea = Rect(root, "Handle Slide Area", AnchorPreset.Stretch, inset);
        Image handleImg = Image(handleArea, "Handle", handle, AnchorPreset.Center, new Vector2(thumb, thumb), default, handleColor ?? Color.White);
        RectTransform h = handleImg.RectTransform;
        // Replaces the Center anchors: the handle is pinned to the start of the area along the
        // slider and stretched across it. SizeDelta must change with them, since it now means the
        // thumb's length along the slider and a zero margin across. The pivot stays in the middle.
        h.AnchorMin = horizontal ? new Vector2(0f, 0f) : new Vector2(0f, 0f);
        h.AnchorMax = horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        h.SizeDelta = horizontal ? new Vector2(thumb, 0f) : new Vector2(0f, thumb);

        Slider s = root.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handleImg;
        // The slider is given the inner fill and handle rectangles, not the areas around them,
        // which only mark out the span.
        s.FillRect = fillImg.RectTransform;
        s.HandleRect = h;
        s.Direction = direction;
        s.MinValue = min;
        s.MaxValue = max;
        // Set last, so that the value meets the final direction and limits.
        s.SetValueWithoutNotify(value);
        _ = bg;
        return s;
    }

    /// <summary>A tick box with its label.</summary>
    public static Toggle Toggle(Component parent, string name, string label, bool isOn, AnchorPreset preset, Vector2 size,
        Vector2 position = default, Sprite? box = null, Sprite? check = null, int fontSize = 24, Color? labelColor = null)
    {
        RectTransform root = Rect(parent, name, preset, size, position);
        float side = size.Y;
        Image boxImg = Image(root, "Background", box, AnchorPreset.Left, new Vector2(side, side));
        // The negative margin leaves the mark at 70% of the box: with a side of 40 it is 12
        // smaller each way, so 28 by 28 and centred.
        Image checkImg = Image(boxImg, "Checkmark", check, AnchorPreset.Stretch, new Vector2(-side * 0.3f, -side * 0.3f), default, new Color(0.15f, 0.6f, 0.2f));
        checkImg.RaycastTarget = false;
        if (label.Length > 0)
        {
            // Narrowing by 1.3 sides and shifting right by half of that moves only the left edge.
            // In a 200 by 40 row the label runs from 52 to 200, leaving a gap of 12 after the box.
            Text t = Text(root, "Label", label, fontSize, AnchorPreset.Stretch, new Vector2(-side * 1.3f, 0f), new Vector2(side * 0.65f, 0f), TextAnchor.MiddleLeft, labelColor);
            t.RaycastTarget = true;   // the whole row flips the toggle
        }
        Toggle tg = root.GameObject.AddComponent<Toggle>();
        tg.TargetGraphic = boxImg;
        tg.Checkmark = checkImg;
        // Checkmark must be assigned before this. A new toggle is on, so passing false hides the
        // mark, while passing true returns early and changes nothing.
        tg.SetIsOnWithoutNotify(isOn);
        return tg;
    }

    /// <summary>A drop-down list of options.</summary>
    public static Dropdown Dropdown(Component parent, string name, List<string> options, AnchorPreset preset, Vector2 size,
        Vector2 position = default, Sprite? background = null, int fontSize = 24)
    {
        Image bg = Image(parent, name, background, preset, size, position);
        // The margin and offset together leave 6 units free on the left and 18 on the right. The
        // caption starts empty, and choosing what it shows is left to the Dropdown.
        Text caption = Text(bg, "Label", "", fontSize, AnchorPreset.Stretch, new Vector2(-24f, 0f), new Vector2(-6f, 0f), TextAnchor.MiddleLeft);
        Text arrow = Text(bg, "Arrow", "\u25BC", fontSize, AnchorPreset.Right, new Vector2(size.Y, size.Y), new Vector2(-size.Y / 2f, 0f));
        _ = arrow;
        Dropdown d = bg.GameObject.AddComponent<Dropdown>();
        d.TargetGraphic = bg;
        d.CaptionText = caption;
        d.AddOptions(options);
        return d;
    }

    /// <summary>Sets anchors and pivot for a preset, keeping size delta and position.</summary>
    public static void SetAnchors(RectTransform rt, AnchorPreset preset)
    {
        (Vector2 min, Vector2 max) = preset switch
        {
            AnchorPreset.TopLeft => (new Vector2(0, 1), new Vector2(0, 1)),
            AnchorPreset.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            AnchorPreset.TopRight => (new Vector2(1, 1), new Vector2(1, 1)),
            AnchorPreset.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            AnchorPreset.Center => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            AnchorPreset.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.BottomLeft => (new Vector2(0, 0), new Vector2(0, 0)),
            AnchorPreset.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            AnchorPreset.BottomRight => (new Vector2(1, 0), new Vector2(1, 0)),
            AnchorPreset.Stretch => (new Vector2(0, 0), new Vector2(1, 1)),
            AnchorPreset.TopStretch => (new Vector2(0, 1), new Vector2(1, 1)),
            AnchorPreset.BottomStretch => (new Vector2(0, 0), new Vector2(1, 0)),
            AnchorPreset.HorizontalStretch => (new Vector2(0, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.LeftStretch => (new Vector2(0, 0), new Vector2(0, 1)),
            AnchorPreset.RightStretch => (new Vector2(1, 0), new Vector2(1, 1)),
            _ => (new Vector2(0.5f, 0), new Vector2(0.5f, 1)),
        };
        // AnchorPreset values not named above take the last arm, a full-height strip at the
        // horizontal middle.
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        // On an axis where the anchors meet, the pivot goes to the same point, so an offset of
        // zero puts the element flush with that edge or corner; a stretched axis uses its middle.
        // TopLeft gives (0, 1) and TopStretch gives (0.5, 1).
        rt.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
    }

    /// <summary>
    /// Anchors go first because they decide what the other two values mean. In a 300 by 200 parent,
    /// a size of (-20, -10) gives 280 by 190 under Stretch, whereas under Center a size of (100,
    /// 40) is simply 100 by 40.
    /// </summary>
    private static void Place(RectTransform rt, AnchorPreset preset, Vector2 size, Vector2 position)
    {
        SetAnchors(rt, preset);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }
}
