namespace PassengerLine.Platform;

/// <summary>The input state of the current frame, fed by a backend or a script.</summary>
public sealed class InputSystem
{
    internal void BeginFrame() { }
}
