namespace PassengerLine.Platform;

/// <summary>Canvases and the pointer event system.</summary>
public sealed class UiSystem
{
    internal UiSystem(Engine engine) { }

    internal void ProcessPointer() { }
}
