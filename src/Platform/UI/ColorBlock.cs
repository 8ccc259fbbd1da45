namespace PassengerLine.Platform;

/// <summary>The tints of a selectable's states.</summary>
public struct ColorBlock
{
    /// <summary>The tint at rest.</summary>
    public Color Normal;
    /// <summary>The tint while a pointer is over it.</summary>
    public Color Highlighted;
    /// <summary>The tint while it is held down.</summary>
    public Color Pressed;
    /// <summary>The tint while it cannot be used.</summary>
    public Color Disabled;

    /// <summary>White at rest, a little darker while hovered, grey while pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f),
        Pressed = new Color(0.78f, 0.78f, 0.78f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
