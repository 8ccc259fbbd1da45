/*
 * Checks how an engine picks its cache folder. A folder named in the options wins; otherwise an
 * engine with a data folder uses the user's cache, and one built without options keeps its cache
 * under its own data path. The expected user folder is worked out from the environment, so the
 * test holds with or without XDG_CACHE_HOME.
 */
using System;
using System.IO;
using PassengerLine.Platform;
using PassengerLine.Platform.Tests.Settings;

namespace PassengerLine.Platform.Tests.App;

/// <summary>Downloads are kept in the user's own cache folder, never in a fixed folder every user of the machine shares.</summary>
public class CacheFolderTests
{
    [Fact]
    public void TheCacheIsTheUsersOwnFolder()
    {
        string xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG_CACHE_HOME counts as unset, and the folder falls back to .cache in the
        // user's home.
        string expected = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "passenger-line")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "passenger-line");
        using var dir = new TempFolder();
        using var e = new Engine(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(expected, e.App.CacheFolder);
        Assert.False(e.App.CacheFolder.StartsWith(Path.Combine(Path.GetTempPath(), "passenger-line"), StringComparison.Ordinal));
    }

    [Fact]
    public void AnEngineThatKeepsNothingOrNamesItsCacheUsesThat()
    {
        using var dir = new TempFolder();
        using (var named = new Engine(new EngineOptions { DataDir = dir.Path, CacheDir = dir.File("c") }))
            Assert.Equal(dir.File("c"), Application.TemporaryCachePath);
        using var memory = new Engine();
        Assert.StartsWith(memory.App.PersistentDataPath, memory.App.CacheFolder);
    }
}
