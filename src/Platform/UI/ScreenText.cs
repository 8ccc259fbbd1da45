using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A text placed straight on the screen, the older way: the transform's x and y are the viewport position
/// (0 … 1), <see cref="PixelOffset"/> moves it in pixels and <see cref="Anchor"/> says which point of the text sits there.
/// </summary>
public sealed class ScreenText : Behaviour
{
    [SerializeField] private string _text = "";
    [SerializeField] private Vector2 _pixelOffset;
    [SerializeField] private int _fontSize = 16;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private TextAnchor _anchor = TextAnchor.UpperLeft;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Where the text stands, in screen pixels from its anchor.</summary>
    public Vector2 PixelOffset
    {
        get => _pixelOffset;
        set => _pixelOffset = value;
    }

    /// <summary>Pixel height of the letters.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = value < 1 ? 1 : value;
    }

    /// <summary>The text's colour.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The screen corner or edge the text is placed from.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    /// <summary>The anchor point on the screen, pixels, bottom-left origin.</summary>
    public Vector2 GetScreenPoint(Vector2 screen)
    {
        Vector3 p = Transform.Position;
        return new Vector2(p.X * screen.X, p.Y * screen.Y) + _pixelOffset;
    }

    /// <summary>A slot for the drawing backend to keep its measurements of this text.</summary>
    [NonSerializedState] public object? RendererState;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Engine.Current.Ui.ScreenTexts.Add(this);
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine.Current.Ui.ScreenTexts.Remove(this);
        base.OnEngineDisable(objectInactive);
    }
}
