namespace PassengerLine.Platform;

/// <summary>What the UI's layout walk does with a component.</summary>
internal enum UiRole : byte
{
    None,
    /// <summary>A <see cref="RectTransform"/>: fitted to its parent.</summary>
    Rect,
    /// <summary>A <see cref="Canvas"/>: a nested one switched off hides what it holds.</summary>
    Canvas,
    /// <summary>A <see cref="CompactPlace"/>: followed before the widget's scale is read.</summary>
    Compact,
    /// <summary>A <see cref="Selectable"/>: its tint is brought up to date.</summary>
    Selectable,
    /// <summary>A <see cref="Graphic"/>: listed for drawing.</summary>
    Graphic,
}

internal static class UiRoles
{
    public static UiRole Of(Component c) => c switch
    {
        RectTransform => UiRole.Rect,
        Canvas => UiRole.Canvas,
        CompactPlace => UiRole.Compact,
        Selectable => UiRole.Selectable,
        Graphic => UiRole.Graphic,
        _ => UiRole.None,
    };
}
