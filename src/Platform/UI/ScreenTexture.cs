using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A picture placed straight on the screen, the older way: the transform's x and y are the viewport position
/// (0 … 1), its z the drawing order, its x and y scale a size in screen fractions, and <see cref="PixelInset"/>
/// adds a rectangle in pixels. Drawn on top of every canvas.
/// </summary>
public sealed class ScreenTexture : Behaviour
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Rect _pixelInset;

    /// <summary>The picture drawn, or null for nothing.</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    /// <summary>The picture's tint.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Pixels relative to the viewport position: x, y offset and width, height added to the size.</summary>
    public Rect PixelInset
    {
        get => _pixelInset;
        set => _pixelInset = value;
    }

    /// <summary>Where it is drawn, in screen pixels with the origin at the bottom left.</summary>
    public Rect GetScreenRect(Vector2 screen)
    {
        Vector3 p = Transform.Position;
        Vector3 s = Transform.LocalScale;
        float w = s.X * screen.X, h = s.Y * screen.Y;
        return new Rect(p.X * screen.X - w * 0.5f + _pixelInset.X, p.Y * screen.Y - h * 0.5f + _pixelInset.Y,
            w + _pixelInset.Width, h + _pixelInset.Height);
    }

    /// <summary>Where the picture is on the current screen, in pixels.</summary>
    public Rect ScreenRect => GetScreenRect(Engine.Current.Ui.ScreenSize);

    /// <summary>True when the screen point falls on it (and it is live).</summary>
    public bool HitTest(Vector2 screenPoint) => IsLive && ScreenRect.Contains(screenPoint);

    /// <summary>Whether a screen point in pixels lies on the picture.</summary>
    public bool HitTest(Vector3 screenPoint) => HitTest(new Vector2(screenPoint.X, screenPoint.Y));

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Engine.Current.Ui.ScreenTextures.Add(this);
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine.Current.Ui.ScreenTextures.Remove(this);
        base.OnEngineDisable(objectInactive);
    }
}
