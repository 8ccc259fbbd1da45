namespace PassengerLine.Platform;

/// <summary>Draws a frame from the scene's state. The engine calls it once a frame, between LateUpdate and the end-of-frame routines.</summary>
public interface IRenderer
{
    void Render(Engine engine);
}

/// <summary>Draws nothing; the headless engine uses it.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Render(Engine engine) { }
}
