using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>The driver aids' small pictures, painted once per level: the signal shapes and a white dot for lamps and marks.</summary>
public sealed class AidSprites
{
    private const int Size = 48;

    public Sprite Stop, Go, Dot, Bar;

    public static AidSprites Paint()
    {
        var s = new AidSprites();
        var p = new SpritePainter(Size, Size, "aidStop");
        p.Clear(Color.Clear);
        // A square with a bar across: stop, whatever the colour looks like.
        p.FillRoundedRect(new Rect(6, 6, 36, 36), 4, Color.White);
        p.FillRect(new Rect(12, 20, 24, 8), new Color(0.1f, 0.1f, 0.1f));
        s.Stop = Finish(p, "aidStop");
        p = new SpritePainter(Size, Size, "aidGo");
        p.Clear(Color.Clear);
        // A round with an arrow up: go.
        p.FillCircle(new Vector2(24, 24), 19, Color.White);
        p.Arrow(new Vector2(24, 12), new Vector2(24, 38), 5, 12, new Color(0.1f, 0.1f, 0.1f));
        s.Go = Finish(p, "aidGo");
        p = new SpritePainter(Size, Size, "aidDot");
        p.Clear(Color.Clear);
        p.FillCircle(new Vector2(24, 24), 22, Color.White);
        s.Dot = Finish(p, "aidDot");
        p = new SpritePainter(8, 8, "aidBar");
        p.Clear(Color.White);
        s.Bar = Finish(p, "aidBar");
        return s;
    }

    private static Sprite Finish(SpritePainter p, string name)
    {
        p.Apply();
        return p.ToSprite(name);
    }
}
