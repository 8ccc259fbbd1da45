using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A sprite (or a plain colour when it has none) drawn into its rectangle.</summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private FillMethod _fillMethod;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _preserveAspect;

    /// <summary>The picture shown; a plain rectangle of <see cref="Graphic.Color"/> when null.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>How the picture fills the rectangle: stretched, nine-sliced or filled in part.</summary>
    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How a filled picture reveals itself.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Where the fill starts; see <see cref="Platform.FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>0 … 1; only <see cref="ImageType.Filled"/> images use it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>The screen rectangle the sprite occupies (the rectangle itself, or its aspect-kept fit).</summary>
    public Rect DrawRect
    {
        get
        {
            Rect r = RectTransform.ScreenRect;
            if (!_preserveAspect || _sprite is null || _sprite.Rect.Width <= 0 || _sprite.Rect.Height <= 0) return r;
            float aspect = _sprite.Rect.Width / _sprite.Rect.Height;
            float w = r.Width, h = r.Height;
            if (w / MathF.Max(h, 1e-6f) > aspect) w = h * aspect;
            else h = w / aspect;
            Vector2 pivot = RectTransform.Pivot;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y + (r.Height - h) * pivot.Y, w, h);
        }
    }
}
