/*
 * Checks that cache file names cannot lead out of the cache folder and that reads keep to a size
 * limit. Each test gives its engine separate data and cache folders under one temporary folder,
 * and CacheFiles then works in that engine's cache. A refusal comes back as null or false, not as
 * an exception.
 */
using PassengerLine.Platform.Tests.Settings;

namespace PassengerLine.Platform.Tests.App;

public class CacheFilesTests
{
    [Theory]
    [InlineData("../escape.jpg")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/../../x.jpg")]
    [InlineData("")]
    public void ANameThatLeavesTheCacheFolderIsRefused(string name)
    {
        using var dir = new TempFolder();
        using var e = new Engine(new EngineOptions { DataDir = dir.File("data"), CacheDir = dir.File("cache") });
        Assert.Null(CacheFiles.PathOf(name));
        Assert.False(CacheFiles.WriteBytes(name, new byte[] { 1 }));
        Assert.Null(CacheFiles.ReadBytes(name, 100));
    }

    [Fact]
    public void AFileIsWrittenReadAndRefusedWhenLargerThanAsked()
    {
        using var dir = new TempFolder();
        using var e = new Engine(new EngineOptions { DataDir = dir.File("data"), CacheDir = dir.File("cache") });
        Assert.False(CacheFiles.Exists("ad.jpg"));
        Assert.True(CacheFiles.WriteBytes("ad.jpg", new byte[] { 1, 2, 3 }));
        Assert.True(System.IO.File.Exists(dir.File("cache/ad.jpg")));
        // The limit is inclusive: three bytes are read with a limit of 3 and refused with a limit
        // of 2.
        Assert.Equal(new byte[] { 1, 2, 3 }, CacheFiles.ReadBytes("ad.jpg", 3));
        Assert.Null(CacheFiles.ReadBytes("ad.jpg", 2));
    }
}
