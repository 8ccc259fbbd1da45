/*
 * Checks how GameDataHandler reads, writes and replaces the local record file. Each test prepares
 * the file or leaves it absent, adds the handler, ticks once and calls NoInternetLoadGameData,
 * then compares the record in memory with the text on disk. A missing or unreadable file leads to
 * a fresh record being written.
 */
using System.IO;
using PassengerLine.Game.services;

namespace PassengerLine.Game.Tests.Services;

public class LocalRecordTests
{
    [Fact]
    public void AFirstStartWritesAFreshRecordAndAPauseKeepsAChange()
    {
        using var f = new ServicesFixture();
        GameDataHandler h = f.Add<GameDataHandler>();
        f.Tick();
        h.NoInternetLoadGameData();
        Assert.False(h.GameData.isRated);
        Assert.Equal("{\"isPromoCodeApplied\":false,\"isRated\":false}", File.ReadAllText(f.LocalFile));

        h.GameData.isRated = true;
        f.Engine.SetApplicationPaused(true);
        // Clearing the record in memory proves that the value read next comes from the file
        // written on pause.
        h.GameData = null;
        h.NoInternetLoadGameData();
        Assert.True(h.GameData.isRated);
    }

    /// <summary>
    /// The last row is well-formed JSON, but an array and not a record, so it is treated like the
    /// damaged ones.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00 })] // an old binary record
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'i', (byte)'s' })]                      // a torn write
    [InlineData(new byte[] { (byte)'[', (byte)']' })]
    public void AnUnreadableFileIsKeptAsideAndAFreshRecordWritten(byte[] content)
    {
        using var f = new ServicesFixture();
        File.WriteAllBytes(f.LocalFile, content);
        GameDataHandler h = f.Add<GameDataHandler>();
        f.Tick();
        h.NoInternetLoadGameData();

        Assert.NotNull(h.GameData);
        Assert.False(h.GameData.isRated);
        string[] aside = Directory.GetFiles(f.Data, "GameData.dat.unreadable-*");
        // The old bytes must survive unchanged in exactly one file set aside, so nothing is lost
        // when the fresh record takes the old name.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Equal("{\"isPromoCodeApplied\":false,\"isRated\":false}", File.ReadAllText(f.LocalFile));
        Assert.True(f.Engine.Log.Contains("cannot be read"));
    }

    [Fact]
    public void AReadableFileIsReadByItsFieldNames()
    {
        using var f = new ServicesFixture();
        // One field is missing and one is unknown: the missing one keeps its default of false, and
        // the unknown one is passed over without the file being called unreadable.
        File.WriteAllText(f.LocalFile, "{\"isRated\":true,\"extra\":1}");
        GameDataHandler h = f.Add<GameDataHandler>();
        f.Tick();
        h.NoInternetLoadGameData();
        Assert.True(h.GameData.isRated);
        Assert.False(h.GameData.isPromoCodeApplied);
        Assert.Empty(Directory.GetFiles(f.Data, "GameData.dat.unreadable-*"));
    }
}
