namespace PassengerLine.Platform;

/// <summary>
/// The first gamepad's analogue axes as the backend feeds them (<see cref="InputSystem.SetAxis"/>), raw, without a
/// dead zone: sticks −1 … 1 with y up, triggers 0 (rest) … 1 (pulled).
/// </summary>
public static class PadAxes
{
    /// <summary>The left stick, left −1 to right 1.</summary>
    public const string LeftX = "PadLeftX";
    /// <summary>The left stick, down −1 to up 1.</summary>
    public const string LeftY = "PadLeftY";
    /// <summary>The right stick, left −1 to right 1.</summary>
    public const string RightX = "PadRightX";
    /// <summary>The right stick, down −1 to up 1.</summary>
    public const string RightY = "PadRightY";
    /// <summary>The left trigger, 0 at rest to 1 pulled.</summary>
    public const string LeftTrigger = "PadLeftTrigger";
    /// <summary>The right trigger, 0 at rest to 1 pulled.</summary>
    public const string RightTrigger = "PadRightTrigger";

    /// <summary>Every pad axis name.</summary>
    public static readonly string[] All = { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger };
}
