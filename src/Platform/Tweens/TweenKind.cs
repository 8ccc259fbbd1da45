namespace PassengerLine.Platform;

/// <summary>What a tween drives. A tween that starts stops the running one of the same kind on the same object.</summary>
public enum TweenKind
{
    /// <summary>Moves the object.</summary>
    Move,
    /// <summary>Turns the object.</summary>
    Rotate,
    /// <summary>Scales the object.</summary>
    Scale,
    /// <summary>Drives a value through a callback.</summary>
    Value,
    /// <summary>Drives a colour or fade.</summary>
    Color,
    /// <summary>Shakes the object's place and settles back.</summary>
    PunchPosition,
    /// <summary>Shakes the object's turn and settles back.</summary>
    PunchRotation,
    /// <summary>Shakes the object's size and settles back.</summary>
    PunchScale,
}
