namespace PassengerLine.Platform;

/// <summary>The mouse button a pointer event came from.</summary>
public enum PointerButton
{
    /// <summary>The primary button (also a touch).</summary>
    Left,

    /// <summary>The secondary button.</summary>
    Right,

    /// <summary>The wheel button.</summary>
    Middle,
}
