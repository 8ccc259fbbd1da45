namespace PassengerLine.Platform;

/// <summary>What a tween drives. A tween that starts stops the running one of the same kind on the same object.</summary>
public enum TweenKind
{
    Move,
    Rotate,
    Scale,
    Value,
    Color,
    PunchPosition,
    PunchRotation,
    PunchScale,
}
