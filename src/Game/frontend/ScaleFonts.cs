using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>Keeps a screen text's size a fixed share of the screen width, and its offset a share of the screen.</summary>
public class ScaleFonts : Behaviour
{
    public float ratio = 10f;
    public Vector2 offset;

    private ScreenText _text;

    protected override void Awake() => _text = GetComponent<ScreenText>();

    protected override void LateUpdate()
    {
        if (_text is null || ratio <= 0f) return;
        int size = (int)(Screen.Width / ratio);
        if (_text.FontSize != size) _text.FontSize = size;
        _text.PixelOffset = new Vector2(offset.X * Screen.Width, offset.Y * Screen.Height);
    }
}
