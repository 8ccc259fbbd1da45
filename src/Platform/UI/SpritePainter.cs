using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Draws anti-aliased shapes into a <see cref="Texture2D"/> at start-up, for icons and buttons made in code.
/// Coordinates are pixels with the origin at the bottom left; a pixel's centre is at (x + 0.5, y + 0.5).
/// Each shape is a signed distance evaluated only over its bounds, blended over what is there.
/// Calls chain; <see cref="Apply"/> (or <see cref="ToSprite"/>) marks the texture for upload.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>The texture painted on.</summary>
    public readonly Texture2D Texture;
    private Vector2[] _scratch = new Vector2[16];

    /// <summary>A painter on a texture; shapes are drawn smooth-edged over what is there.</summary>
    public SpritePainter(Texture2D texture)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
    }

    /// <summary>A new transparent texture of that size.</summary>
    public SpritePainter(int width, int height, string name = "") : this(new Texture2D(width, height) { Name = name }) { }

    /// <summary>Width of the texture in pixels.</summary>
    public int Width => Texture.Width;
    /// <summary>Height of the texture in pixels.</summary>
    public int Height => Texture.Height;

    /// <summary>Fills the whole texture with one colour.</summary>
    public SpritePainter Clear(Color c)
    {
        Texture.Fill(c.ToColor32());
        return this;
    }

    /// <summary>Fills a rectangle.</summary>
    public SpritePainter FillRect(Rect r, Color c) => Shade(new RoundBox(r, 0f), new Solid(c));

    /// <summary>Fills a rectangle with rounded corners.</summary>
    public SpritePainter FillRoundedRect(Rect r, float radius, Color c) => Shade(new RoundBox(r, radius), new Solid(c));

    /// <summary>A rounded rectangle whose colour runs from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public SpritePainter FillRoundedRectGradient(Rect r, float radius, Color bottom, Color top) =>
        Shade(new RoundBox(r, radius), new Linear(new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), bottom, top));

    /// <summary>Draws the outline of a rectangle with rounded corners.</summary>
    public SpritePainter RoundedRectOutline(Rect r, float radius, float thickness, Color c) =>
        Shade(new Outline<RoundBox>(new RoundBox(Inset(r, thickness / 2f), MathF.Max(0f, radius - thickness / 2f)), thickness / 2f), new Solid(c));

    /// <summary>Fills a rectangle with a colour running from <paramref name="from"/> to <paramref name="to"/> along the line a → b.</summary>
    public SpritePainter Gradient(Rect r, Vector2 a, Vector2 b, Color from, Color to) => Shade(new RoundBox(r, 0f), new Linear(a, b, from, to));

    /// <summary>Fills a rectangle with a colour running from its bottom to its top.</summary>
    public SpritePainter VerticalGradient(Rect r, Color bottom, Color top) =>
        Gradient(r, new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), bottom, top);

    /// <summary>Fills a circle.</summary>
    public SpritePainter FillCircle(Vector2 centre, float radius, Color c) => Shade(new Circle(centre, radius), new Solid(c));

    /// <summary>A disc shaded from the centre colour to the edge colour.</summary>
    public SpritePainter FillCircleGradient(Vector2 centre, float radius, Color inner, Color outer) =>
        Shade(new Circle(centre, radius), new Radial(centre, radius, inner, outer));

    /// <summary>A ring whose middle line has radius <paramref name="radius"/>.</summary>
    public SpritePainter Ring(Vector2 centre, float radius, float thickness, Color c) =>
        Shade(new Outline<Circle>(new Circle(centre, radius), thickness / 2f), new Solid(c));

    /// <summary>A straight line with round ends.</summary>
    public SpritePainter Line(Vector2 a, Vector2 b, float thickness, Color c) => Shade(new Capsule(a, b, thickness / 2f), new Solid(c));

    /// <summary>Draws a line through the points, closed into a loop when asked.</summary>
    public SpritePainter Polyline(ReadOnlySpan<Vector2> points, float thickness, Color c, bool closed = false)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], thickness, c);
        if (closed && points.Length > 2) Line(points[^1], points[0], thickness, c);
        return this;
    }

    /// <summary>Any simple polygon (convex or not), filled by the even-odd rule.</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return this;
        if (_scratch.Length < points.Length) _scratch = new Vector2[points.Length * 2];
        points.CopyTo(_scratch);
        return Shade(new Polygon(_scratch, points.Length), new Solid(c));
    }

    /// <summary>Fills a triangle.</summary>
    public SpritePainter FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[] { a, b, c };
        return FillPolygon(p, color);
    }

    /// <summary>A star of <paramref name="points"/> tips; rotation 0 puts a tip straight up.</summary>
    public SpritePainter Star(Vector2 centre, float outerRadius, float innerRadius, Color c, int points = 5, float rotationDegrees = 0f)
    {
        points = Math.Clamp(points, 3, 32);
        Span<Vector2> p = stackalloc Vector2[points * 2];
        float start = MathF.PI / 2f + rotationDegrees * MathF.PI / 180f;
        for (int i = 0; i < p.Length; i++)
        {
            float ang = start + i * MathF.PI / points;
            float rad = (i & 1) == 0 ? outerRadius : innerRadius;
            p[i] = centre + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * rad;
        }
        return FillPolygon(p, c);
    }

    /// <summary>An arrow from <paramref name="from"/> to its tip at <paramref name="to"/>.</summary>
    public SpritePainter Arrow(Vector2 from, Vector2 to, float shaftThickness, float headSize, Color c)
    {
        Vector2 d = to - from;
        float len = d.Length();
        if (len < 1e-3f) return this;
        d /= len;
        Vector2 n = new(-d.Y, d.X);
        float head = MathF.Min(headSize, len);
        Vector2 baseHead = to - d * head;
        Line(from, baseHead + d * 0.5f, shaftThickness, c);
        return FillTriangle(to, baseHead + n * head * 0.6f, baseHead - n * head * 0.6f, c);
    }

    /// <summary>A tick mark inside the rectangle.</summary>
    public SpritePainter Check(Rect r, float thickness, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[]
        {
            new(r.X + r.Width * 0.15f, r.Y + r.Height * 0.5f),
            new(r.X + r.Width * 0.4f, r.Y + r.Height * 0.22f),
            new(r.X + r.Width * 0.85f, r.Y + r.Height * 0.8f),
        };
        return Polyline(p, thickness, c);
    }

    /// <summary>An X inside the rectangle.</summary>
    public SpritePainter Cross(Rect r, float thickness, Color c)
    {
        float m = thickness / 2f + 1f;
        Line(new Vector2(r.X + m, r.Y + m), new Vector2(r.XMax - m, r.YMax - m), thickness, c);
        return Line(new Vector2(r.X + m, r.YMax - m), new Vector2(r.XMax - m, r.Y + m), thickness, c);
    }

    /// <summary>Draws a plus sign across a rectangle.</summary>
    public SpritePainter Plus(Rect r, float thickness, Color c)
    {
        Vector2 m = r.Center;
        float h = thickness / 2f;
        Line(new Vector2(r.X + h, m.Y), new Vector2(r.XMax - h, m.Y), thickness, c);
        return Line(new Vector2(m.X, r.Y + h), new Vector2(m.X, r.YMax - h), thickness, c);
    }

    /// <summary>A "play" triangle pointing right.</summary>
    public SpritePainter Play(Rect r, Color c) =>
        FillTriangle(new Vector2(r.X + r.Width * 0.2f, r.Y + r.Height * 0.1f), new Vector2(r.X + r.Width * 0.2f, r.YMax - r.Height * 0.1f),
            new Vector2(r.XMax - r.Width * 0.1f, r.Center.Y), c);

    /// <summary>Two "pause" bars.</summary>
    public SpritePainter Pause(Rect r, Color c)
    {
        float w = r.Width * 0.28f;
        FillRoundedRect(new Rect(r.X + r.Width * 0.15f, r.Y + r.Height * 0.1f, w, r.Height * 0.8f), w * 0.25f, c);
        return FillRoundedRect(new Rect(r.XMax - r.Width * 0.15f - w, r.Y + r.Height * 0.1f, w, r.Height * 0.8f), w * 0.25f, c);
    }

    /// <summary>Marks the pixels for upload.</summary>
    public Texture2D Apply()
    {
        Texture.Apply();
        return Texture;
    }

    /// <summary>The whole texture as a sprite; a border makes it a nine-slice sprite.</summary>
    public Sprite ToSprite(string name = "", Vector4 border = default)
    {
        Apply();
        return new Sprite(Texture, new Rect(0, 0, Texture.Width, Texture.Height), new Vector2(0.5f, 0.5f), border, name);
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2 * by), MathF.Max(0f, r.Height - 2 * by));

    private SpritePainter Shade<TShape, TPaint>(TShape shape, TPaint paint) where TShape : struct, IShape where TPaint : struct, IPaint
    {
        shape.Bounds(out float bx0, out float by0, out float bx1, out float by1);
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - 1f)), y0 = Math.Max(0, (int)MathF.Floor(by0 - 1f));
        int x1 = Math.Min(Texture.Width - 1, (int)MathF.Ceiling(bx1 + 1f)), y1 = Math.Min(Texture.Height - 1, (int)MathF.Ceiling(by1 + 1f));
        Color32[] px = Texture.Pixels;
        int w = Texture.Width;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
                if (cover <= 0f) continue;
                ref Color32 dst = ref px[y * w + x];
                dst = Blend(dst, paint.At(p), cover);
            }
        }
        return this;
    }

    private static Color32 Blend(Color32 dst, Color src, float cover)
    {
        float a = Math.Clamp(src.A, 0f, 1f) * cover;
        if (a <= 0f) return dst;
        float da = dst.A / 255f;
        float outA = a + da * (1f - a);
        if (outA <= 0f) return default;
        float k = da * (1f - a);
        float r = (src.R * a + dst.R / 255f * k) / outA;
        float g = (src.G * a + dst.G / 255f * k) / outA;
        float b = (src.B * a + dst.B / 255f * k) / outA;
        return new Color32(ToByte(r), ToByte(g), ToByte(b), ToByte(outA));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private interface IShape
    {
        float Distance(Vector2 p);
        void Bounds(out float x0, out float y0, out float x1, out float y1);
    }

    private interface IPaint
    {
        Color At(Vector2 p);
    }

    private readonly struct Solid : IPaint
    {
        private readonly Color _c;
        public Solid(Color c) => _c = c;
        public Color At(Vector2 p) => _c;
    }

    private readonly struct Linear : IPaint
    {
        private readonly Vector2 _a, _dir;
        private readonly float _invLen2;
        private readonly Color _from, _to;

        public Linear(Vector2 a, Vector2 b, Color from, Color to)
        {
            _a = a;
            _dir = b - a;
            float l2 = _dir.LengthSquared();
            _invLen2 = l2 > 0f ? 1f / l2 : 0f;
            _from = from;
            _to = to;
        }

        public Color At(Vector2 p) => Color.Lerp(_from, _to, Vector2.Dot(p - _a, _dir) * _invLen2);
    }

    private readonly struct Radial : IPaint
    {
        private readonly Vector2 _c;
        private readonly float _r;
        private readonly Color _inner, _outer;

        public Radial(Vector2 c, float r, Color inner, Color outer)
        {
            _c = c;
            _r = MathF.Max(r, 1e-3f);
            _inner = inner;
            _outer = outer;
        }

        public Color At(Vector2 p) => Color.Lerp(_inner, _outer, Vector2.Distance(p, _c) / _r);
    }

    private readonly struct Circle : IShape
    {
        private readonly Vector2 _c;
        private readonly float _r;

        public Circle(Vector2 c, float r)
        {
            _c = c;
            _r = r;
        }

        public float Distance(Vector2 p) => Vector2.Distance(p, _c) - _r;

        public void Bounds(out float x0, out float y0, out float x1, out float y1)
        {
            x0 = _c.X - _r; y0 = _c.Y - _r; x1 = _c.X + _r; y1 = _c.Y + _r;
        }
    }

    private readonly struct RoundBox : IShape
    {
        private readonly Vector2 _centre, _half;
        private readonly float _radius;

        public RoundBox(Rect r, float radius)
        {
            _centre = r.Center;
            _half = r.Size / 2f;
            _radius = Math.Clamp(radius, 0f, MathF.Min(_half.X, _half.Y));
        }

        public float Distance(Vector2 p)
        {
            Vector2 q = Vector2.Abs(p - _centre) - _half + new Vector2(_radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
        }

        public void Bounds(out float x0, out float y0, out float x1, out float y1)
        {
            x0 = _centre.X - _half.X; y0 = _centre.Y - _half.Y; x1 = _centre.X + _half.X; y1 = _centre.Y + _half.Y;
        }
    }

    private readonly struct Outline<T> : IShape where T : struct, IShape
    {
        private readonly T _inner;
        private readonly float _halfThickness;

        public Outline(T inner, float halfThickness)
        {
            _inner = inner;
            _halfThickness = halfThickness;
        }

        public float Distance(Vector2 p) => MathF.Abs(_inner.Distance(p)) - _halfThickness;

        public void Bounds(out float x0, out float y0, out float x1, out float y1)
        {
            _inner.Bounds(out x0, out y0, out x1, out y1);
            x0 -= _halfThickness; y0 -= _halfThickness; x1 += _halfThickness; y1 += _halfThickness;
        }
    }

    private readonly struct Capsule : IShape
    {
        private readonly Vector2 _a, _b;
        private readonly float _r;

        public Capsule(Vector2 a, Vector2 b, float r)
        {
            _a = a;
            _b = b;
            _r = r;
        }

        public float Distance(Vector2 p) => SegmentDistance(p, _a, _b) - _r;

        public void Bounds(out float x0, out float y0, out float x1, out float y1)
        {
            x0 = MathF.Min(_a.X, _b.X) - _r; y0 = MathF.Min(_a.Y, _b.Y) - _r;
            x1 = MathF.Max(_a.X, _b.X) + _r; y1 = MathF.Max(_a.Y, _b.Y) + _r;
        }
    }

    private readonly struct Polygon : IShape
    {
        private readonly Vector2[] _p;
        private readonly int _n;

        public Polygon(Vector2[] p, int n)
        {
            _p = p;
            _n = n;
        }

        public float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = _n - 1; i < _n; j = i++)
            {
                Vector2 a = _p[j], b = _p[i];
                best = MathF.Min(best, SegmentDistance(p, a, b));
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
            }
            return inside ? -best : best;
        }

        public void Bounds(out float x0, out float y0, out float x1, out float y1)
        {
            x0 = y0 = float.MaxValue;
            x1 = y1 = float.MinValue;
            for (int i = 0; i < _n; i++)
            {
                x0 = MathF.Min(x0, _p[i].X); y0 = MathF.Min(y0, _p[i].Y);
                x1 = MathF.Max(x1, _p[i].X); y1 = MathF.Max(y1, _p[i].Y);
            }
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float l2 = ab.LengthSquared();
        float t = l2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
