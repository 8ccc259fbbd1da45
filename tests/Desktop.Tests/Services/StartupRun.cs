using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using PassengerLine.Content;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests.Services;

/// <summary>One start of the game's content on a fresh engine, from the start-up scene, against a services address.</summary>
public sealed class StartupRun : IDisposable
{
    public readonly Engine Engine;
    public readonly Stopwatch Wall = new();

    public StartupRun(string dataDir, string servicesUrl, bool offline = false)
    {
        // The cache beside the data, so a downloaded house ad stays with this run and out of the user's cache.
        Engine = new Engine(new EngineOptions { DataDir = dataDir, CacheDir = Path.Combine(dataDir, "cache"), PackagedAssetsDir = Path.Combine(AppContext.BaseDirectory, "data") });
        GameContent.Register(Engine);
        string first = GameContent.Boot(Engine, new BootOptions { ServicesUrl = servicesUrl, Offline = offline });
        Assert.Equal(GameContent.StartScene, first);
        Engine.Scenes.LoadNow(first);
    }

    public string Scene => Engine.Scenes.Active.Name;

    /// <summary>
    /// Ticks until the menu is up or <paramref name="seconds"/> of wall time have passed; returns the scene reached.
    /// A menu ad on the way is closed as a player would, as soon as it may be.
    /// </summary>
    public string RunToMenu(double seconds = 15, bool closeAds = true)
    {
        Engine.MakeCurrent();
        Wall.Start();
        while (Scene != SceneNames.Menu && Wall.Elapsed.TotalSeconds < seconds)
        {
            Engine.Tick(1f / 60f);
            if (closeAds) CloseMenuAd();
            Thread.Sleep(1);
        }
        Wall.Stop();
        return Scene;
    }

    /// <summary>More frames until <paramref name="done"/> holds (work started on the way: the install ping, the reports); false after the limit.</summary>
    public bool Until(Func<bool> done, double seconds = 10)
    {
        Engine.MakeCurrent();
        var w = Stopwatch.StartNew();
        while (!done())
        {
            if (w.Elapsed.TotalSeconds > seconds) return false;
            Engine.Tick(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Exactly <paramref name="frames"/> frames, whatever the wall clock says.</summary>
    public void Tick(int frames)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>What a player does on the menu-ad screen: closes the interstitial once its countdown is over, or the house ad.</summary>
    public void CloseMenuAd()
    {
        AdOverlay overlay = EngineObject.FindObjectOfType<AdOverlay>();
        if (overlay is not null && overlay.IsShowing && overlay.CloseButton.ActiveSelf) overlay.Close();
        MenuAdHandler_Kestrel menuAd = MenuAdHandler_Kestrel.Instance;
        if (menuAd is not null && menuAd.MenuAd is not null && menuAd.MenuAd.ActiveSelf) menuAd.Close();
    }

    public void Dispose() => Engine.Dispose();
}
