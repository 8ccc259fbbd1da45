using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// The fewest canvas units a panel needs: while it shows, its root canvas holds the player's scale where the
/// panel still fits, so a large pop-up over a compact screen is drawn smaller rather than cut off.
/// </summary>
public sealed class ScreenFloor : Behaviour
{
    /// <summary>Content: the panel's width and height with its margins, in canvas units.</summary>
    public Vector2 MinSize;

    private Canvas? _root;

    protected override void OnEnable()
    {
        Canvas? c = GetComponentInParent<Canvas>();
        while (c is not null && !c.IsRoot) c = c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        _root = c;
        _root?.Floors.Add(this);
    }

    protected override void OnDisable()
    {
        _root?.Floors.Remove(this);
        _root = null;
    }

    /// <summary>Adds a floor to a panel.</summary>
    public static ScreenFloor Set(Component panel, Vector2 minSize)
    {
        ScreenFloor f = panel.GameObject.GetComponent<ScreenFloor>() ?? panel.GameObject.AddComponent<ScreenFloor>();
        f.MinSize = minSize;
        return f;
    }
}
