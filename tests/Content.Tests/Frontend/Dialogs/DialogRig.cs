using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend.Dialogs;

/// <summary>
/// The start-up's services object with the native dialogs as the game builds them, configuration in place and a
/// browser that only records what it was asked to open. Frames are 1/60 s; keys and the pointer as a player uses them.
/// </summary>
public sealed class DialogRig : IDisposable
{
    private readonly ScratchEngine _scratch = new("dlg", withContent: false);
    public string Data => _scratch.Data;
    public Engine Engine => _scratch.Engine;
    public readonly PluginManager Hub;
    public readonly ServerDataHandler Config;
    public readonly GameDataHandler Records;
    public readonly KestrelLibHandler_Kestrel Bridge;
    public readonly List<string> Opened = new();

    private sealed class Browser : IUrlOpener
    {
        private readonly List<string> _seen;
        public Browser(List<string> seen) => _seen = seen;
        public bool Open(string url)
        {
            _seen.Add(url);
            return true;
        }
    }

    public DialogRig(bool online = true)
    {
        Engine.Scenes.Register("Menu", 2, () => { });
        Engine.Scenes.Register(PluginManager.BaseScene, 1, () => { });
        UrlOpener.Current = new Browser(Opened);
        var services = new GameObject("PluginManager");
        Hub = services.AddComponent<PluginManager>();
        Config = services.AddComponent<ServerDataHandler>();
        Records = services.AddComponent<GameDataHandler>();
        Bridge = NativeDialogsBuilder.Build(services);
        Canvas toasts = UiBuilder.Canvas("Toasts", 1050);
        ToastView toast = toasts.GameObject.AddComponent<ToastView>();
        toast.Message = UiBuilder.Text(toasts, "Toast", "", 20, AnchorPreset.Bottom, new Vector2(600, 60));
        toast.Plate = toast.Message.GameObject;
        // Without a connection check the hub takes the offline path; the tests set the answer themselves.
        Tick(2);
        Hub.isInternetAvailable = online;
        Config.CommonData = new CommonData
        {
            ExitPage = new ExitPage { Landscape_Link = "http://127.0.0.1:1/exit.html", Portrait_Link = "http://127.0.0.1:1/exit.html" },
            MiniMoreGames = new MiniMoreGames { miniGamesPkg = new List<string> { "com.passengerline.freight", "not a package", "com.passengerline.metro" } },
        };
        Config.BaseData = new BaseData
        {
            Promo = new Promo { isEnabled = true, PromoCoins = 100, PromoCode = "TOPAZ907" },
            RatePopUp = new RatePopUp { isEnabled = true, levelNumbers = new List<int> { 3, 7, 10 } },
            SharePopUp = new SharePopUp { levelNumbers = new List<int> { 5, 8, 9 }, message = "Love Passenger Line? &#10;  Please Share!" },
        };
        Records.NoInternetLoadGameData();
        Opened.Clear();
    }

    public AlertDialog Alert => AlertDialog.Instance;
    public ExitWebView ExitPage => ExitWebView.Instance;

    public void Tick(int frames = 1) => _scratch.Tick(frames);

    public void Tap(KeyCode k) => _scratch.Tap(k);

    public void Type(string text)
    {
        foreach (char c in text) Engine.Input.AddTyped(c);
        Tick();
    }

    /// <summary>Presses and lets go of a control with the mouse, at its centre.</summary>
    public void Click(string name)
    {
        GameObject control = GameObject.Find(name);
        Assert.NotNull(control);
        Vector2 at = control.GetComponent<RectTransform>().ScreenRect.Center;
        Engine.Input.SetPointer(at);
        Engine.Input.SetMouseButton(0, true);
        Tick();
        Engine.Input.SetMouseButton(0, false);
        Tick();
    }

    /// <summary>The toast on screen, or null.</summary>
    public string Toast => ToastView.Instance is { IsShowing: true } t ? t.Message.Value : null;

    public void Dispose() => _scratch.Dispose();
}
