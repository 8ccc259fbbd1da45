/*
 * Paints one frame of UI from the engine's UiSystem, back to front, so whatever is drawn later
 * covers what came before. Paint lays out the canvases first, because the rectangles read
 * afterwards depend on it, then draws graphics, focus ring, open list and legacy items, and ends
 * with a step of UiWarmer. Pictures go through ImageDrawer; all text goes through a TextLayout and
 * then DrawLayout. UI rectangles have y pointing up and raylib has it pointing down, so DrawLayout
 * flips y with the screen height that Paint stored.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;
using PColor = PassengerLine.Platform.Color;
using PImage = PassengerLine.Platform.Image;
using PRect = PassengerLine.Platform.Rect;
using RlColor = Raylib_cs.Color;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// Draws the UI over the 3D frame, inside raylib's drawing block: every live canvas in sort order (pictures,
/// texts, then an open drop-down list on top), then the legacy screen pictures (by depth) and texts.
/// Text is drawn from the font atlas nearest its on-screen size and laid out once per change.
/// </summary>
public sealed class UiPainter
{
    /// <summary>
    /// Shared by the image drawer and the warmer, so a texture the warmer asks for is held in the
    /// same place the drawer uses.
    /// </summary>
    private readonly GpuResources _gpu = new();
    private readonly ImageDrawer _images;
    private readonly UiWarmer _warmer;
    private readonly List<ScreenTexture> _legacy = new();
    private float _screenH;

    public UiPainter()
    {
        _images = new ImageDrawer(_gpu);
        _warmer = new UiWarmer(_gpu);
    }

    public void Paint(Engine engine)
    {
        // Fonts must be loaded before the first text is drawn, since a layout asks FontLibrary for
        // its face and line height.
        if (!FontLibrary.IsLoaded) FontLibrary.Load();
        UiSystem ui = engine.Ui;
        ui.Layout();
        _gpu.BeginFrame();
        Vector2 screen = ui.ScreenSize;
        _screenH = screen.Y;
        _images.BeginFrame(_screenH);

        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            IReadOnlyList<Graphic> graphics = canvases[i].Graphics;
            for (int k = 0; k < graphics.Count; k++)
            {
                Graphic g = graphics[k];
                if (!g.IsActiveAndEnabled) continue;
                if (g is PImage img) _images.Draw(img);
                else if (g is Text text) DrawText(text);
            }
        }
        // Drawn after the canvases so that no graphic covers it, but before the open list, which
        // may cover it.
        if (ui.Focus.RingVisible && ui.Focus.Focused is Selectable focused) DrawFocusRing(focused);
        if (ui.OpenDropdown is Dropdown open) DrawList(open);
        DrawLegacy(ui, screen);
        // Runs after the frame's drawing and prepares a few graphics for later frames.
        _warmer.Step(engine);
    }

    private static readonly PColor FocusColour = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>A bright frame just outside the control that the keys and pad work.</summary>
    private void DrawFocusRing(Selectable control)
    {
        RectTransform rt = RectTransform.Of(control.GameObject);
        PRect r = rt.ScreenRect;
        // A control on a page hidden by its scale has no size; a ring around it would be a stray mark.
        if (r.Width <= 0f || r.Height <= 0f) return;
        // The frame is at least 2 pixels thick and stands off by its own thickness. At scale 1
        // both are 4, so a 100 by 50 control at (200, 300) gets an outer frame of 116 by 66 at
        // (192, 292).
        float w = MathF.Max(2f, MathF.Round(4f * rt.ScreenScale));
        float gap = w;
        var o = new PRect(r.X - gap - w, r.Y - gap - w, r.Width + 2 * (gap + w), r.Height + 2 * (gap + w));
        // The four bars overlap at the corners. That does not show because the colour is opaque; a
        // translucent one would be blended twice there.
        _images.Fill(new PRect(o.X, o.Y, o.Width, w), FocusColour);
        _images.Fill(new PRect(o.X, o.YMax - w, o.Width, w), FocusColour);
        _images.Fill(new PRect(o.X, o.Y, w, o.Height), FocusColour);
        _images.Fill(new PRect(o.XMax - w, o.Y, w, o.Height), FocusColour);
    }

    private void DrawText(Text text)
    {
        string s = text.Value;
        PColor c = text.DrawColor;
        if (s.Length == 0 || c.A <= 0.001f) return;
        RectTransform rt = text.RectTransform;
        PRect box = rt.ScreenRect;
        float scale = rt.ScreenScale;
        // Scaled to nothing (a page hidden by its scale): the layout would still draw its smallest letters.
        if (scale <= 0f || (box.Width <= 0f && box.Height <= 0f)) return;
        // The layout is kept on the component, so it survives between frames and Update can skip
        // unchanged text.
        if (text.RendererState is not TextLayout layout) text.RendererState = layout = new TextLayout();
        layout.Update(s, box.Width, box.Height, scale, text.FontSize, text.BestFit, text.MinSize, text.MaxSize, text.Wrap, text.LineSpacing);
        DrawLayout(s, layout, box, text.Alignment, c, text.Bold);
    }

    private void DrawLayout(string s, TextLayout layout, PRect box, TextAnchor anchor, PColor color, bool bold)
    {
        // The anchor counts left to right, then top to bottom: value 4 gives column 1 and row 1,
        // the centre.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float top = _screenH - box.YMax;   // raylib y of the box's top
        // Negative when the text is taller than its box: a 68 pixel text in a 50 pixel box gives
        // -18, so centred text starts 9 pixels above the top, and bottom-aligned text 18.
        float slack = box.Height - layout.TotalHeight;
        float y = row switch { 0 => top, 1 => top + slack / 2f, _ => top + slack };
        RlColor tint = ImageDrawer.ToRl(color);
        // Bold is the same line drawn twice, the second time shifted right by 1 pixel up to size
        // 28 and by 2 at size 56. The line widths do not include this shift.
        float boldShift = MathF.Max(1f, layout.PixelSize / 28f);
        foreach (TextLayout.Line line in layout.Lines)
        {
            float x = col switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) / 2f, _ => box.XMax - line.Width };
            // Only the drawing position is rounded to whole pixels; y itself keeps its fraction,
            // so rounding errors do not add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            layout.Face.DrawLine(s, line.Start, line.Length, at, layout.PixelSize, tint);
            if (bold) layout.Face.DrawLine(s, line.Start, line.Length, at + new Vector2(boldShift, 0f), layout.PixelSize, tint);
            y += layout.LineHeight;
        }
    }

    /// <summary>
    /// One layout serves all list items in turn, so each item must be drawn before the next Update
    /// overwrites its lines.
    /// </summary>
    private readonly TextLayout _itemLayout = new();

    private void DrawList(Dropdown d)
    {
        int size = d.CaptionText is not null ? d.CaptionText.FontSize : 24;
        float scale = RectTransform.Of(d.GameObject).ScreenScale;
        for (int i = 0; i < d.Options.Count; i++)
        {
            PRect r = d.GetItemScreenRect(i);
            _images.Fill(r, i == d.Value ? d.SelectedItemColor : d.ListColor);
            string option = d.Options[i] ?? "";
            // Padding is taken from both sides: at scale 2 an item 300 wide leaves 300 - 2 * 20 =
            // 260 for its text. Wrapping is off, so a longer option runs past that.
            float pad = 10f * scale;
            var box = new PRect(r.X + pad, r.Y, r.Width - 2 * pad, r.Height);
            _itemLayout.Update(option, box.Width, box.Height, scale, size, false, size, size, false, 1f);
            DrawLayout(option, _itemLayout, box, TextAnchor.MiddleLeft, d.ItemTextColor, false);
        }
    }

    private void DrawLegacy(UiSystem ui, Vector2 screen)
    {
        _legacy.Clear();
        IReadOnlyList<ScreenTexture> textures = ui.LiveScreenTextures;
        for (int i = 0; i < textures.Count; i++) Insert(textures[i]);
        foreach (ScreenTexture t in _legacy) _images.DrawTexture(t.Texture, t.GetScreenRect(screen), t.Color);

        IReadOnlyList<ScreenText> texts = ui.LiveScreenTexts;
        for (int i = 0; i < texts.Count; i++)
        {
            ScreenText t = texts[i];
            if (t.Value.Length == 0 || t.Color.A <= 0.001f) continue;
            if (t.RendererState is not TextLayout layout) t.RendererState = layout = new TextLayout();
            // With no box limits and scale 1, the font size is in screen pixels and only newlines
            // break the text.
            layout.Update(t.Value, float.PositiveInfinity, float.PositiveInfinity, 1f, t.FontSize, false, t.FontSize, t.FontSize, false, 1f);
            float w = 0f;
            foreach (TextLayout.Line l in layout.Lines) w = MathF.Max(w, l.Width);
            float h = layout.TotalHeight;
            Vector2 p = t.GetScreenPoint(screen);
            int col = (int)t.Anchor % 3, row = (int)t.Anchor / 3;
            // Places a box of exactly the text's size around the point. For a 100 by 20 text at
            // (50, 60), the centre anchor gives x 0 and yMin 50; an upper anchor hangs the text
            // below the point and a lower one stands it on top.
            float x = p.X - w * col / 2f;
            float yMin = p.Y - h * (2 - row) / 2f;
            DrawLayout(t.Value, layout, new PRect(x, yMin, w, h), t.Anchor, t.Color, false);
        }
    }

    /// <summary>Keeps the legacy pictures sorted by depth (transform z), lowest first, without allocating.</summary>
    private void Insert(ScreenTexture t)
    {
        // Walks back past pictures with a greater z only, so those of equal depth keep the order
        // of the live list, and the later one is drawn on top.
        float z = t.Transform.Position.Z;
        int at = _legacy.Count;
        while (at > 0 && _legacy[at - 1].Transform.Position.Z > z) at--;
        _legacy.Insert(at, t);
    }
}
