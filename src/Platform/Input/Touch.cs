using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>Where a finger is in its life.</summary>
public enum TouchPhase
{
    /// <summary>It touched the screen this frame.</summary>
    Began,

    /// <summary>It moved this frame.</summary>
    Moved,

    /// <summary>It is down and did not move.</summary>
    Stationary,

    /// <summary>It left the screen this frame.</summary>
    Ended,

    /// <summary>The system took it away.</summary>
    Canceled,
}

/// <summary>One finger on the screen this frame. Positions are in screen pixels with the origin at the bottom left.</summary>
public struct Touch
{
    /// <summary>Which finger this is, the same from its first frame to its last.</summary>
    public int FingerId;
    /// <summary>Where the finger is, in screen pixels.</summary>
    public Vector2 Position;
    /// <summary>How far it moved this frame.</summary>
    public Vector2 DeltaPosition;
    /// <summary>Where it is in its life.</summary>
    public TouchPhase Phase;
    /// <summary>Taps in quick succession, this one included.</summary>
    public int TapCount;
}
