using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The hub's companions on the start-up object and the addresses they use, all on the maker's host this run
/// talks to (the embedded one, or the one --services-url names). Without a host the addresses stay empty and the
/// connection check answers "no connection".
/// </summary>
public static class ServicesWiring
{
    public const string CommonDataPath = "/config/CommonData.json";
    public const string BaseDataPath = "/config/BaseData.json";
    public const string ConnectionCheckPath = "/generate_204";
    public const string AdNetworksPath = "/config/AdNetworks.json";

    public static void Add(GameObject services, PluginManager hub)
    {
        string host = Application.ServicesUrl;
        bool hasHost = host.Length > 0;
        hub.CommonDataURL = hasHost ? host + CommonDataPath : "";
        hub.BaseDataURL = hasHost ? host + BaseDataPath : "";
        hub.isPotraitGame = false;

        services.AddComponent<InternetHandler>().CheckURL = hasHost ? host + ConnectionCheckPath : "";
        services.AddComponent<Game.services.MainThread>();
        ServerDataHandler data = services.AddComponent<ServerDataHandler>();
        data.CommomDataFileName = "CommonData";
        data.BaseDataFileName = "BaseData";
        services.AddComponent<TrackInstallsHandler>().TrackServer = host;
        services.AddComponent<GameDataHandler>();

        GooglePlayGamesHandler games = services.AddComponent<GooglePlayGamesHandler>();
        if (hasHost) games.Service = new WebGamesService(host, SystemInfo.DeviceUniqueIdentifier, PlayerName());

        services.AddComponent<AnalyticsHandler_Kestrel>();
        services.AddComponent<CrashlyticsHandler_Kestrel>();
        services.AddComponent<FacebookHandler_Kestrel>();
        services.AddComponent<EngineAnalyticsHandler_Kestrel>();
        services.AddComponent<GameAnalytics_Handler_Kestrel>();

        services.AddComponent<BridgeManager_Kestrel>();
        ReminderWiring.Add(services);
        NativeDialogsBuilder.Build(services);
        SocialWiring.Add(services);
        hub.AdNetworksURL = hasHost ? host + AdNetworksPath : "";
        SimulatedNetworks.AddTo(hub, AdOverlayBuilder.Build(), n => hub.AdNetworkSettings.For(n), System.Environment.TickCount);
        services.AddComponent<AdmobHandler_Kestrel>();
        services.AddComponent<KestrelAdHandler_Kestrel>();
    }

    /// <summary>The name a leaderboard shows for this installation.</summary>
    private static string PlayerName()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;
        return "Driver " + (id.Length >= 4 ? id.Substring(0, 4).ToUpperInvariant() : id);
    }
}
