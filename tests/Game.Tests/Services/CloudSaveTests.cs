using System.IO;
using PassengerLine.Game.services;

namespace PassengerLine.Game.Tests.Services;

public class CloudSaveTests
{
    private const string Fresh = "{\"isPromoCodeApplied\":false,\"isRated\":false}";
    private const string Rated = "{\"isPromoCodeApplied\":false,\"isRated\":true}";
    private const string Promo = "{\"isPromoCodeApplied\":true,\"isRated\":false}";

    [Theory]
    [InlineData("", null, Fresh, Fresh)]                          // neither: a fresh record, written and committed
    [InlineData("", Rated, Rated, Rated)]                          // a local record only: it goes to the cloud
    [InlineData(Rated, null, Rated, null)]                        // a new device: the cloud's record comes down, nothing goes up
    [InlineData(Promo, Rated, Rated, Rated)]                       // both: the device wins and overwrites the cloud
    [InlineData("<html>oops</html>", null, Fresh, Fresh)]         // a cloud copy that is no record counts as none
    public void TheCloudAndTheLocalRecordMeetByTheTable(string cloud, string local, string record, string committed)
    {
        using var f = new ServicesFixture();
        if (local is not null) File.WriteAllText(f.LocalFile, local);
        GameDataHandler data = f.Add<GameDataHandler>();
        GooglePlayGamesHandler games = f.Add<GooglePlayGamesHandler>();
        var service = new FakeGamesService { Cloud = cloud };
        games.Service = service;
        f.Tick();

        games.OpenSavedGames(GooglePlayGamesHandler.SavedGameName);

        Assert.True(games.isInitialized);
        Assert.Equal(record, File.ReadAllText(f.LocalFile));
        Assert.Equal(record, Game.services.config.ConfigJson.Write(data.GameData));
        if (committed is null) Assert.Empty(service.Commits);
        else Assert.Equal(committed, Assert.Single(service.Commits));
    }

    [Fact]
    public void ASavedGameThatCannotBeOpenedLeavesTheLocalRecordAlone()
    {
        using var f = new ServicesFixture();
        File.WriteAllText(f.LocalFile, Rated);
        f.Add<GameDataHandler>();
        GooglePlayGamesHandler games = f.Add<GooglePlayGamesHandler>();
        var service = new FakeGamesService { OpenWorks = false };
        games.Service = service;
        f.Tick();

        games.OpenSavedGames(GooglePlayGamesHandler.SavedGameName);
        Assert.True(games.isInitialized);
        Assert.Equal(Rated, File.ReadAllText(f.LocalFile));
        Assert.Empty(service.Commits);
    }
}
