using System;

namespace PassengerLine.Platform;

/// <summary>Scene loading as game components ask for it; the load happens at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneRegistry R => Engine.Current.Scenes;

    public static void LoadScene(string name) => R.RequestLoad(name);
    public static void LoadScene(int buildIndex) => R.RequestLoad(buildIndex);
    public static Scene GetActiveScene() => R.Active;
    public static int SceneCountInBuildSettings => R.Count;

    public static event Action<Scene> SceneLoaded
    {
        add => R.Loaded += value;
        remove => R.Loaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => R.Unloaded += value;
        remove => R.Unloaded -= value;
    }
}
