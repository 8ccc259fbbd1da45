using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes;

/// <summary>Every scene of the game with its build index.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register("Sample", 100, SampleSceneBuilder.Build);
        Frontend.FrontendScenes.Register(engine);
        // Last: a level scene is registered only for route content that is registered by now.
        Level.LevelScenes.Register(engine);
    }
}
