using System;

namespace PassengerLine.Desktop.Input;

/// <summary>
/// Turns a pad's raw trigger readings into the engine's 0 (rest) … 1 (pulled). Raylib reports a trigger from −1 at
/// rest to 1 pulled, but some drivers read 0 until the trigger first moves; a trigger therefore counts as at rest
/// until it has been seen near −1 once, so a pad that starts at 0 does not brake or open the throttle by half.
/// </summary>
public sealed class PadReading
{
    private bool _leftSeenAtRest, _rightSeenAtRest;

    public float LeftTrigger(float raw) => Trigger(raw, ref _leftSeenAtRest);

    public float RightTrigger(float raw) => Trigger(raw, ref _rightSeenAtRest);

    /// <summary>A new pad (or none): its triggers must show their rest again.</summary>
    public void Forget() => _leftSeenAtRest = _rightSeenAtRest = false;

    private static float Trigger(float raw, ref bool seenAtRest)
    {
        if (float.IsNaN(raw)) return 0f;
        if (raw <= -0.9f) seenAtRest = true;
        if (!seenAtRest) return 0f;
        return Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
    }
}
