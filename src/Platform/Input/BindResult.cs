namespace PassengerLine.Platform;

/// <summary>What became of a request to bind a key to an action.</summary>
public enum BindResult
{
    /// <summary>The key is bound.</summary>
    Bound,
    /// <summary>The mouse buttons are the pointer's; they work the controls on screen.</summary>
    MouseButton,
    /// <summary>The pad column takes only pad buttons.</summary>
    NeedsPadButton,
    /// <summary>The key columns take only keys.</summary>
    NeedsKey,
    /// <summary>Another action of the same group already uses the key.</summary>
    InUse,
}
