namespace PassengerLine.Platform;

/// <summary>Common anchor layouts: a corner, an edge's middle, the centre, or stretched along edges.</summary>
public enum AnchorPreset
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,

    /// <summary>Fills the parent; the size is then the margin beyond it (zero for an exact fit).</summary>
    Stretch,

    /// <summary>Spans the parent's width at its top, bottom, or middle.</summary>
    TopStretch, BottomStretch, HorizontalStretch,

    /// <summary>Spans the parent's height at its left, right, or middle.</summary>
    LeftStretch, RightStretch, VerticalStretch,
}
