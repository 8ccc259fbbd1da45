using System;

namespace PassengerLine.Platform;

/// <summary>Scene loading as game components ask for it; the load happens at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneRegistry R => Engine.Current.Scenes;

    /// <summary>Loads the named scene at the end of this frame.</summary>
    public static void LoadScene(string name) => R.RequestLoad(name);
    /// <summary>Loads the scene of this build index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => R.RequestLoad(buildIndex);
    /// <summary>Builds the named scene now, held apart and asleep until it is loaded (see <see cref="SceneRegistry.Prepare"/>).</summary>
    public static bool PrepareScene(string name) => R.Prepare(name);
    /// <summary>Builds the named scene held apart a piece at a time, as its steps are run (see <see cref="SceneRegistry.PrepareInSteps"/>).</summary>
    public static SteppedBuild? PrepareSceneInSteps(string name) => R.PrepareInSteps(name);
    /// <summary>The scene loaded last.</summary>
    public static Scene GetActiveScene() => R.Active;

    /// <summary>Raised once a scene has been built.</summary>
    public static event Action<Scene> SceneLoaded
    {
        add => R.Loaded += value;
        remove => R.Loaded -= value;
    }

    /// <summary>Raised when a scene is taken down for the next.</summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => R.Unloaded += value;
        remove => R.Unloaded -= value;
    }
}
