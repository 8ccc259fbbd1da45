using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The menu-ad scene's hand-over: online, the service record is first mirrored with the cloud save; then the
/// local record is loaded and the game's first scene opens. The house ad and the menu interstitial shown here
/// come with their services and call <see cref="LoadGameScene"/> when they are done.
/// </summary>
public class MenuAdHandler_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<MenuAdHandler_Kestrel> s_instance;

    public static MenuAdHandler_Kestrel Instance => s_instance.Value;

    private bool _left;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void Start()
    {
        PluginManager hub = PluginManager.Instance;
        GooglePlayGamesHandler games = GooglePlayGamesHandler.Instance;
        if (hub is { isInternetAvailable: true } && games is not null) games.Initialize(GooglePlayGamesHandler.SignInType.CLOUD_DATA);
        else LoadGameScene();
    }

    /// <summary>Loads the local record and opens the hub's next scene, once.</summary>
    public void LoadGameScene()
    {
        if (_left) return;
        _left = true;
        GameDataHandler.Instance?.NoInternetLoadGameData();
        // Without the hub (the scene opened by itself) there is no next scene to go to.
        PluginManager.Instance?.LoadGameScene();
    }
}
