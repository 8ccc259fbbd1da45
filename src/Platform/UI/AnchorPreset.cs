namespace PassengerLine.Platform;

/// <summary>Common anchor layouts: a corner, an edge's middle, the centre, or stretched along edges.</summary>
public enum AnchorPreset
{
    /// <summary>The top left corner.</summary>
    TopLeft,

    /// <summary>The middle of the top edge.</summary>
    Top,

    /// <summary>The top right corner.</summary>
    TopRight,

    /// <summary>The middle of the left edge.</summary>
    Left,

    /// <summary>The centre.</summary>
    Center,

    /// <summary>The middle of the right edge.</summary>
    Right,

    /// <summary>The bottom left corner.</summary>
    BottomLeft,

    /// <summary>The middle of the bottom edge.</summary>
    Bottom,

    /// <summary>The bottom right corner.</summary>
    BottomRight,

    /// <summary>Fills the parent; the size is then the margin beyond it (zero for an exact fit).</summary>
    Stretch,

    /// <summary>Spans the parent's width at its top.</summary>
    TopStretch,

    /// <summary>Spans the parent's width at its bottom.</summary>
    BottomStretch,

    /// <summary>Spans the parent's width across its middle.</summary>
    HorizontalStretch,

    /// <summary>Spans the parent's height at its left.</summary>
    LeftStretch,

    /// <summary>Spans the parent's height at its right.</summary>
    RightStretch,

    /// <summary>Spans the parent's height down its middle.</summary>
    VerticalStretch,
}
