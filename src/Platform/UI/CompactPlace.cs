using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Where a widget stands while its root canvas is compact (a large UI scale leaves it fewer units than its
/// screen's full layout needs, <see cref="Canvas.CompactBelow"/>): another anchor, size and position, or
/// folded away. The place it had when the canvas turned compact comes back when the canvas is roomy again.
/// The UI layout applies it as it walks the canvas, so a widget that shows only later still lands in place.
/// </summary>
public sealed class CompactPlace : Component
{
    /// <summary>Content: the compact anchor, size and position, as <see cref="UiBuilder"/> places a widget.</summary>
    public AnchorPreset Anchor = AnchorPreset.Center;
    public Vector2 Size;
    public Vector2 Position;

    /// <summary>Content: a secondary part that the compact layout has no room for; another part does its job there.</summary>
    public bool Fold;

    /// <summary>
    /// Content: a second compact place, for a view of the screen where the first one is taken (a zero size keeps
    /// <see cref="Size"/>). The game picks it with <see cref="UseAlternate"/>.
    /// </summary>
    public bool HasAlternate;
    public AnchorPreset AlternateAnchor = AnchorPreset.Center;
    public Vector2 AlternateSize, AlternatePosition;

    /// <summary>Whether the second compact place is wanted now; it applies at the next layout.</summary>
    public bool UseAlternate;

    private bool _alternateApplied;

    private Vector2 _anchorMin, _anchorMax, _pivot, _position, _size;
    private Vector3 _scale;

    /// <summary>Whether the compact place is the one applied now.</summary>
    public bool Applied { get; private set; }

    /// <summary>Counts the changes of place, so a component that moves the widget too can tell it moved.</summary>
    public int Changes { get; private set; }

    /// <summary>Puts the widget in its compact or its own place, if it is not already there.</summary>
    public void Follow(bool compact)
    {
        bool alternate = compact && HasAlternate && UseAlternate && !Fold;
        if (compact == Applied && alternate == _alternateApplied) return;
        RectTransform? rt = GameObject.GetComponent<RectTransform>();
        if (rt is null) return;
        Changes++;
        if (compact && !Applied)
        {
            _anchorMin = rt.AnchorMin;
            _anchorMax = rt.AnchorMax;
            _pivot = rt.Pivot;
            _position = rt.AnchoredPosition;
            _size = rt.SizeDelta;
            _scale = Transform.LocalScale;
        }
        Applied = compact;
        _alternateApplied = alternate;
        if (compact)
        {
            if (Fold)
            {
                Transform.LocalScale = Vector3.Zero;
                return;
            }
            UiBuilder.SetAnchors(rt, alternate ? AlternateAnchor : Anchor);
            rt.SizeDelta = alternate && AlternateSize != Vector2.Zero ? AlternateSize : Size;
            rt.AnchoredPosition = alternate ? AlternatePosition : Position;
            return;
        }
        if (Fold)
        {
            Transform.LocalScale = _scale;
            return;
        }
        rt.AnchorMin = _anchorMin;
        rt.AnchorMax = _anchorMax;
        rt.Pivot = _pivot;
        rt.SizeDelta = _size;
        rt.AnchoredPosition = _position;
    }

    /// <summary>Gives a widget its compact place: <paramref name="anchor"/>, <paramref name="size"/> and <paramref name="position"/>.</summary>
    public static CompactPlace Set(Component widget, AnchorPreset anchor, Vector2 size, Vector2 position)
    {
        CompactPlace p = widget.GameObject.GetComponent<CompactPlace>() ?? widget.GameObject.AddComponent<CompactPlace>();
        p.Anchor = anchor;
        p.Size = size;
        p.Position = position;
        p.Fold = false;
        return p;
    }

    /// <summary>Folds a widget away while its canvas is compact.</summary>
    public static CompactPlace FoldAway(Component widget)
    {
        CompactPlace p = widget.GameObject.GetComponent<CompactPlace>() ?? widget.GameObject.AddComponent<CompactPlace>();
        p.Fold = true;
        return p;
    }
}
