namespace PassengerLine.Platform;

/// <summary>Draws a frame from the scene's state. The engine calls it once a frame, between LateUpdate and the end-of-frame routines.</summary>
public interface IRenderer
{
    /// <summary>Draws the engine's cameras' views of its world and UI for one frame.</summary>
    void Render(Engine engine);
}

/// <summary>Draws nothing; the headless engine uses it.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>The one renderer that draws nothing (headless runs and tests).</summary>
    public static readonly NullRenderer Instance = new();
    /// <inheritdoc/>
    public void Render(Engine engine) { }
}
