using System;
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;
using Raylib_cs;
using PColor = PassengerLine.Platform.Color;
using PImage = PassengerLine.Platform.Image;
using PRect = PassengerLine.Platform.Rect;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// Draws UI pictures with raylib: plain, nine-slice and filled (horizontal, vertical, radial). Rectangles come in
/// engine screen pixels (bottom-left origin) and are flipped to raylib's top-left here. Textures are uploaded
/// unflipped (row 0 at the bottom), so a sprite's source rectangle is given a negative height.
/// Radial fills are textured triangles sent to rlgl as degenerate quads.
/// </summary>
internal sealed class ImageDrawer
{
    private readonly GpuResources _gpu;
    private readonly Vector2[] _fan = new Vector2[8];
    private float _screenH;

    public ImageDrawer(GpuResources gpu) => _gpu = gpu;

    public void BeginFrame(float screenHeight) => _screenH = screenHeight;

    public void Draw(PImage img)
    {
        PColor c = img.DrawColor;
        if (c.A <= 0.001f) return;
        PRect dest = img.DrawRect;
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        Sprite? sprite = img.Sprite;
        RlTexture tex = _gpu.Texture(sprite?.Texture);
        PRect src = sprite is null ? new PRect(0, 0, 1, 1) : sprite.Rect;
        RlColor tint = ToRl(c);
        switch (img.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(tex, src, sprite.Border, dest, img.RectTransform.ScreenScale, tint);
                break;
            case ImageType.Filled:
                DrawFilled(tex, src, dest, img, tint);
                break;
            default:
                Quad(tex, src, dest, tint);
                break;
        }
    }

    /// <summary>A plain picture into a screen rectangle (the legacy screen textures use it too).</summary>
    public void DrawTexture(Platform.Texture2D? texture, PRect dest, PColor color)
    {
        if (color.A <= 0.001f || dest.Width <= 0f || dest.Height <= 0f) return;
        RlTexture tex = _gpu.Texture(texture);
        PRect src = texture is null ? new PRect(0, 0, 1, 1) : new PRect(0, 0, texture.Width, texture.Height);
        Quad(tex, src, dest, ToRl(color));
    }

    /// <summary>A flat rectangle.</summary>
    public void Fill(PRect dest, PColor color) => DrawTexture(null, dest, color);

    public static RlColor ToRl(PColor c)
    {
        Color32 b = c.ToColor32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    private void Quad(RlTexture tex, PRect src, PRect dest, RlColor tint)
    {
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        // Raylib moves a negative-height source down by its height itself.
        var s = new Rectangle(src.X, src.Y, src.Width, -src.Height);
        var d = new Rectangle(dest.X, _screenH - dest.YMax, dest.Width, dest.Height);
        Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, tint);
    }

    private void DrawSliced(RlTexture tex, PRect src, Vector4 border, PRect dest, float scale, RlColor tint)
    {
        // Border: left, bottom, right, top in sprite pixels; on screen they scale with the canvas.
        float l = border.X * scale, b = border.Y * scale, r = border.Z * scale, t = border.W * scale;
        float fitX = l + r > dest.Width ? dest.Width / (l + r) : 1f;
        float fitY = b + t > dest.Height ? dest.Height / (b + t) : 1f;
        l *= fitX; r *= fitX; b *= fitY; t *= fitY;
        Span<float> sx = stackalloc float[] { src.X, src.X + border.X, src.XMax - border.Z, src.XMax };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + border.Y, src.YMax - border.W, src.YMax };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + l, dest.XMax - r, dest.XMax };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + b, dest.YMax - t, dest.YMax };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var s = PRect.MinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                var d = PRect.MinMax(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                if (s.Width > 0f && s.Height > 0f) Quad(tex, s, d, tint);
            }
        }
    }

    private void DrawFilled(RlTexture tex, PRect src, PRect dest, PImage img, RlColor tint)
    {
        float a = img.FillAmount;
        if (a <= 0f) return;
        // A sprite with a border (a round-ended bar) keeps its ends at every fill: the filled part is drawn
        // sliced, rather than the stretched sprite cut off, which would squash the ends into points.
        Vector4 border = img.Sprite?.Border ?? Vector4.Zero;
        bool sliced = border != Vector4.Zero && img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        if (a >= 1f)
        {
            if (sliced) DrawSliced(tex, src, border, dest, img.RectTransform.ScreenScale, tint);
            else Quad(tex, src, dest, tint);
            return;
        }
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = img.FillOrigin == 1;
                var d = new PRect(fromRight ? dest.XMax - dest.Width * a : dest.X, dest.Y, dest.Width * a, dest.Height);
                var s = new PRect(fromRight ? src.XMax - src.Width * a : src.X, src.Y, src.Width * a, src.Height);
                if (sliced) DrawSliced(tex, src, border, d, img.RectTransform.ScreenScale, tint);
                else Quad(tex, s, d, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = img.FillOrigin == 1;
                var d = new PRect(dest.X, fromTop ? dest.YMax - dest.Height * a : dest.Y, dest.Width, dest.Height * a);
                var s = new PRect(src.X, fromTop ? src.YMax - src.Height * a : src.Y, src.Width, src.Height * a);
                if (sliced) DrawSliced(tex, src, border, d, img.RectTransform.ScreenScale, tint);
                else Quad(tex, s, d, tint);
                break;
            }
            default:
                DrawRadial(tex, src, dest, a, img.FillOrigin, img.FillClockwise, tint);
                break;
        }
    }

    /// <summary>A pie of the rectangle: from the origin edge's middle, sweeping <paramref name="amount"/> of a turn.</summary>
    private void DrawRadial(RlTexture tex, PRect src, PRect dest, float amount, int origin, bool clockwise, RlColor tint)
    {
        Vector2 c = dest.Center;
        float hw = dest.Width / 2f, hh = dest.Height / 2f;
        float start = origin switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);

        // Boundary points: the start, every rectangle corner passed (in the order the sweep meets them), the end.
        float dir = clockwise ? -1f : 1f;
        float cornerBase = MathF.Atan2(hh, hw);
        Span<float> rel = stackalloc float[] { cornerBase, MathF.PI - cornerBase, MathF.PI + cornerBase, MathF.Tau - cornerBase };
        for (int k = 0; k < 4; k++)
        {
            float r = (rel[k] - start) * dir;
            r %= MathF.Tau;
            if (r < 0f) r += MathF.Tau;
            rel[k] = r;
        }
        // Four values sorted in place (the span sort's comparer is made on its first use, in a frame).
        for (int i = 1; i < 4; i++)
        {
            float v = rel[i];
            int j = i - 1;
            for (; j >= 0 && rel[j] > v; j--) rel[j + 1] = rel[j];
            rel[j + 1] = v;
        }
        int n = 0;
        _fan[n++] = OnBox(c, hw, hh, start);
        for (int k = 0; k < 4; k++)
            if (rel[k] > 0f && rel[k] < MathF.Abs(sweep)) _fan[n++] = OnBox(c, hw, hh, start + rel[k] * dir);
        _fan[n++] = OnBox(c, hw, hh, start + sweep);

        Rlgl.SetTexture(tex.Id);
        // Quads, not triangles: starting a batch of another mode would drop the bound texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++) Triangle(tex, src, dest, c, _fan[i], _fan[i + 1]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 OnBox(Vector2 c, float hw, float hh, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + cos * t, c.Y + sin * t);
    }

    private void Triangle(RlTexture tex, PRect src, PRect dest, Vector2 a, Vector2 b, Vector2 c)
    {
        // Raylib wants the corners counter-clockwise on its y-down screen.
        Vector2 sa = new(a.X, _screenH - a.Y), sb = new(b.X, _screenH - b.Y), sc = new(c.X, _screenH - c.Y);
        float cross = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
            (sb, sc) = (sc, sb);
        }
        Vertex(tex, src, dest, a, sa);
        Vertex(tex, src, dest, b, sb);
        Vertex(tex, src, dest, c, sc);
        Vertex(tex, src, dest, c, sc);
    }

    private static void Vertex(RlTexture tex, PRect src, PRect dest, Vector2 p, Vector2 screen)
    {
        float u = (src.X + (p.X - dest.X) / dest.Width * src.Width) / MathF.Max(1, tex.Width);
        float v = (src.Y + (p.Y - dest.Y) / dest.Height * src.Height) / MathF.Max(1, tex.Height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
