namespace PassengerLine.Game.core;

/// <summary>Object names and tags that components of a level scene find each other by.</summary>
public static class ObjectNames
{
    public const string GameManager = "GameManager";
    public const string PlayerTrains = "PlayerTrains";
    /// <summary>Every route trigger reacts only to a collider object of this name.</summary>
    public const string EngineCollider = "EngineCollider";
    public const string ActionCamera = "ActionCamera";
    public const string PluginManager = "PluginManager";

    // Objects the front-end kit builds under these names; their components are reached through their instances.
    public const string SoundManager = "SoundManager";
    public const string SceneFader = "SceneFader";

    public const string DriverCamTag = "DriverCam";
    public const string MainCameraTag = "MainCamera";
}
