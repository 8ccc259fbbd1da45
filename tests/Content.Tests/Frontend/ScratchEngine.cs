using System;
using System.IO;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>An engine with a data folder of its own, made current, stepped frame by frame and thrown away with its folder.</summary>
internal sealed class ScratchEngine : IDisposable
{
    public readonly string Data;
    public readonly Engine Engine;

    /// <param name="name">A word for the data folder's name.</param>
    /// <param name="withContent">Registers the game's content (its scenes), for a test that loads one.</param>
    public ScratchEngine(string name, bool withContent)
    {
        Data = Path.Combine(Path.GetTempPath(), "pl-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        Engine = new Engine(new EngineOptions { DataDir = Data });
        if (withContent) GameContent.Register(Engine);
        Engine.MakeCurrent();
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Tap(KeyCode key)
    {
        Engine.Input.SetKey(key, true);
        Tick();
        Engine.Input.SetKey(key, false);
        Tick();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
