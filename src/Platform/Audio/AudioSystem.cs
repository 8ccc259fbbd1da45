namespace PassengerLine.Platform;

/// <summary>The audio model: sources, their play state and the listener volume.</summary>
public sealed class AudioSystem
{
    internal void Update(float realDelta) { }
}
