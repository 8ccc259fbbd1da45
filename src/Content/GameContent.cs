using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Content;

/// <summary>
/// The one entry point the program calls: registers every scene and resource with an engine, and chooses the first
/// scene from the boot options.
/// </summary>
public static class GameContent
{
    /// <summary>Name of the scene the game starts in when nothing else is asked for.</summary>
    public const string StartScene = "Sample";

    public static void Register(Engine engine)
    {
        engine.MakeCurrent();
        scenes.SceneCatalog.RegisterAll(engine);
    }

    /// <summary>Applies the boot options and returns the scene to load first.</summary>
    public static string Boot(Engine engine, BootOptions options)
    {
        engine.MakeCurrent();
        if (!string.IsNullOrEmpty(options.Scene)) return options.Scene;
        return StartScene;
    }

    /// <summary>Adds the game's own fields to the run report written at exit.</summary>
    public static void FillReport(Engine engine, IDictionary<string, object> report)
    {
    }
}
