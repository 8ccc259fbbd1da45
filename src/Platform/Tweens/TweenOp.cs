namespace PassengerLine.Platform;

/// <summary>The operation behind a tween; several share a <see cref="TweenKind"/>.</summary>
internal enum TweenOp
{
    MoveTo,
    MoveBy,
    MovePath,
    RotateTo,
    RotateBy,
    ScaleTo,
    ScaleFrom,
    PunchPosition,
    PunchRotation,
    PunchScale,
    Value,
    ColorTo,
    FadeTo,
    FadeSetter,
}
