namespace PassengerLine.Platform;

/// <summary>
/// The first gamepad's analogue axes as the backend feeds them (<see cref="InputSystem.SetAxis"/>), raw, without a
/// dead zone: sticks −1 … 1 with y up, triggers 0 (rest) … 1 (pulled).
/// </summary>
public static class PadAxes
{
    public const string LeftX = "PadLeftX";
    public const string LeftY = "PadLeftY";
    public const string RightX = "PadRightX";
    public const string RightY = "PadRightY";
    public const string LeftTrigger = "PadLeftTrigger";
    public const string RightTrigger = "PadRightTrigger";

    public static readonly string[] All = { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger };
}
