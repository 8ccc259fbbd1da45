/*
 * Registers and builds a scene in which the number keys open dialogs by hand. Build makes the
 * camera, one services object carrying the plugin hub, the configuration handler and the Keys
 * behaviour, and a canvas with the key legend. On the first frame that finds hub, bridge and
 * configuration present, Keys fills the configuration from packaged files; from then on it turns
 * each key press into a direct call on the hub or the bridge.
 */
using System;
using System.IO;
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Diagnostics;

/// <summary>
/// A diagnostic scene for the native library's screens (<c>--scene DialogCheck</c>): the services object with the
/// packaged configuration, online, and a key for each screen: 1 rate, 2 share, 3 promotion code, 4 loading,
/// 5 exit page, 6 update, 7 exit question (as offline). Nothing is sent anywhere; a store page goes to the browser.
/// </summary>
public static class DialogCheckScene
{
    public const string Name = "DialogCheck";
    public const int BuildIndex = 920;

    public static void Register(Engine engine)
    {
        // A name already registered is skipped, so calling this twice leaves the first
        // registration in place.
        if (!engine.Scenes.Has(Name)) engine.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        FrontendKit.Survivors();
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraGo.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(40, 60, 90);

        var services = new GameObject(KestrelLibHandler_Kestrel.AnswerObjectName);
        PluginManager hub = services.AddComponent<PluginManager>();
        ServerDataHandler config = services.AddComponent<ServerDataHandler>();
        services.AddComponent<GameDataHandler>();
        NativeDialogsBuilder.Build(services);
        AdOverlayBuilder.Build();
        services.AddComponent<Keys>().Config = config;
        // No start-up here: the hub only answers the dialogs.
        hub.Enabled = false;

        Canvas canvas = UiBuilder.Canvas("DialogCheckUI");
        FrontendKit.Label(canvas, "Keys", "1 rate   2 share   3 promo code   4 loading   5 exit page   6 update   7 exit question", 26,
            AnchorPreset.Top, new Vector2(1200, 50), new Vector2(0, -30));
    }

    /// <summary>Opens a screen per key; the packaged documents stand in for the host's.</summary>
    private sealed class Keys : Behaviour
    {
        public ServerDataHandler? Config;
        private bool _ready;

        protected override void Update()
        {
            PluginManager hub = PluginManager.Instance;
            KestrelLibHandler_Kestrel bridge = KestrelLibHandler_Kestrel.Instance;
            // Until all three exist the whole frame is skipped, so a key pressed that early does
            // nothing.
            if (hub is null || bridge is null || Config is null) return;
            if (!_ready)
            {
                // Set before the loading, so a step below that throws is not tried again on the
                // next frame.
                _ready = true;
                Config.CommonData = Packaged<CommonData>("CommonData.txt");
                Config.BaseData = Packaged<BaseData>("BaseData.txt");
                // Overrides the packaged setting in memory only; the file keeps its own value.
                if (Config.BaseData.RatePopUp is not null) Config.BaseData.RatePopUp.isEnabled = true;
                GameDataHandler.Instance?.NoInternetLoadGameData();
                hub.isInternetAvailable = true;
                bridge.LoadWebView();
            }
            if (Platform.Input.GetKeyDown(KeyCode.Alpha1)) hub.ShowRatePopUp();
            if (Platform.Input.GetKeyDown(KeyCode.Alpha2)) hub.ShowSharePopUp();
            if (Platform.Input.GetKeyDown(KeyCode.Alpha3)) hub.ShowPromoPage("Enter PromoCode", "Apply", "Cancel");
            if (Platform.Input.GetKeyDown(KeyCode.Alpha4)) hub.ShowLoading();
            if (Platform.Input.GetKeyDown(KeyCode.Alpha5)) bridge.ShowWebView();
            if (Platform.Input.GetKeyDown(KeyCode.Alpha6)) hub.ShowUpdateVersionDailog();
            if (Platform.Input.GetKeyDown(KeyCode.Alpha7))
            {
                // Offline for this one call, so the back key is handled as without a connection;
                // the flag goes back up at once because the other keys expect to be online.
                hub.isInternetAvailable = false;
                bridge.OnBackKey();
                hub.isInternetAvailable = true;
            }
        }

        /// <summary>
        /// Never returns null: a missing file is read as "{}", and a parse that yields null gives
        /// way to a new T. Without BaseData.txt the result comes from an empty object, which is why
        /// the caller tests RatePopUp before using it.
        /// </summary>
        private static T Packaged<T>(string file) where T : class, new()
        {
            string path = Path.Combine(AppContext.BaseDirectory, "data", file);
            string text = File.Exists(path) ? File.ReadAllText(path) : "{}";
            return ConfigJson.Parse<T>(text, out _) ?? new T();
        }
    }
}
