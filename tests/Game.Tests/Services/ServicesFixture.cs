/*
 * Gives each test its own engine, data folder and services object, and removes the folder when the
 * test disposes it.
 */
using System;
using System.IO;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

/// <summary>An engine with a data folder of its own and the services object the start-up scene carries, without its start.</summary>
public sealed class ServicesFixture : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps tests from sharing stored files.
    /// </summary>
    public readonly string Data = Path.Combine(Path.GetTempPath(), "pl-svc-" + Guid.NewGuid().ToString("N"));
    public readonly Engine Engine;
    public readonly GameObject Services;

    public ServicesFixture()
    {
        Directory.CreateDirectory(Data);
        Engine = new Engine(new EngineOptions { DataDir = Data, CacheDir = Path.Combine(Data, "cache") });
        // Must come before the GameObject below, which takes no engine argument and so relies on
        // the current one.
        Engine.MakeCurrent();
        Services = new GameObject("PluginManager");
    }

    public string LocalFile => Path.Combine(Data, "GameData.dat");

    public string CacheFile(string name) => Path.Combine(Data, "cache", name);

    public T Add<T>() where T : Component, new() => Services.AddComponent<T>();

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    public void Dispose()
    {
        // The engine goes first, so it no longer uses the folder being deleted. An IOException
        // there leaves the folder behind without failing the test.
        Engine.Dispose();
        try
        {
            Directory.Delete(Data, true);
        }
        catch (IOException)
        {
        }
    }
}
