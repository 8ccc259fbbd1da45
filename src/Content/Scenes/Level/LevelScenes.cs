using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>Registers one scene per level that has route content, and a bare loading scene when none exists yet.</summary>
public static class LevelScenes
{
    public const int FirstLevelBuildIndex = 20;

    public static void Register(Engine engine)
    {
        LevelObjectives tables = ObjectiveTablesFile.Tables;
        int levels = tables is null ? 0 : tables.Count;
        int registered = 0;
        for (int n = 1; n <= levels; n++)
        {
            string content = LevelsManager.ContentPath(LevelsManager.ContentNumberFor(n));
            if (!engine.Resources.Contains(content)) continue;
            engine.Scenes.RegisterSteps(SceneNames.Level(n), FirstLevelBuildIndex + n, LevelSceneBuilder.BuildSteps);
            registered++;
        }
        if (registered == 0) Debug.LogWarning("No level scenes: no level has route content registered.");

        // The front end brings the full loading screen; until then a bare one keeps "--level" and "Replay" working.
        if (!engine.Scenes.Has(SceneNames.Loading))
            engine.Scenes.Register(SceneNames.Loading, FirstLevelBuildIndex - 1, () => new GameObject("Loading").AddComponent<Loading>());
    }
}
