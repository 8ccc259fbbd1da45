using System;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Text.Json;
using System.Threading.Tasks;

namespace PassengerLine.ServicesHost.Tests;

public class EndpointTests
{
    [Fact]
    public async Task StartUpAnswersCheckTimeDocumentsPicturesAndCountsInstalls()
    {
        await using TestHost h = await TestHost.Start();
        Assert.Equal(HttpStatusCode.NoContent, (await h.Http.GetAsync("/generate_204")).StatusCode);

        string time = await h.Http.GetStringAsync("/time.php");
        DateTime parsed = DateTime.ParseExact(time, "dd-MM-yyyy#HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.InRange((parsed - DateTime.Now).Duration(), TimeSpan.Zero, TimeSpan.FromMinutes(1));

        string common = await h.Http.GetStringAsync("/config/CommonData.json");
        using (JsonDocument doc = JsonDocument.Parse(common))
        {
            string link = doc.RootElement.GetProperty("MenuAd").GetProperty("KestrelAd").GetProperty("Landscape_Link").GetString();
            Assert.Equal(h.Server.BaseUrl + "/main/ads/kestrel_ad_landscape.png", link);
            HttpResponseMessage picture = await h.Http.GetAsync(new Uri(link));
            Assert.Equal("image/png", picture.Content.Headers.ContentType.MediaType);
            Assert.Equal(0x89, (await picture.Content.ReadAsByteArrayAsync())[0]);
        }
        JsonDocument.Parse(await h.Http.GetStringAsync("/config/BaseData.json")).Dispose();
        using (JsonDocument ads = JsonDocument.Parse(await h.Http.GetStringAsync("/config/AdNetworks.json")))
            Assert.Equal(6, ads.RootElement.GetProperty("Networks").GetArrayLength());

        Assert.Equal("1", await h.Http.GetStringAsync("/gdgbk/installcount.php?gamesid=com.passengerline.game"));
        Assert.Equal("2", await h.Http.GetStringAsync("/gdgbk/installcount.php?gamesid=com.passengerline.game"));
        Assert.Equal(2, h.Server.Database.InstallCount("com.passengerline.game"));
    }

    [Theory]
    [InlineData("/config/..%2Fgames.json", HttpStatusCode.NotFound)]
    [InlineData("/config/games.txt", HttpStatusCode.NotFound)]
    [InlineData("/config/Missing.json", HttpStatusCode.NotFound)]
    [InlineData("/main/ads/..%2F..%2Fservices.db", HttpStatusCode.NotFound)]
    [InlineData("/gdgbk/installcount.php", HttpStatusCode.BadRequest)]
    [InlineData("/gdgbk/installcount.php?gamesid=a%27%3B%20DROP%20TABLE%20installs", HttpStatusCode.BadRequest)]
    [InlineData("/games/achievements", HttpStatusCode.Unauthorized)]
    [InlineData("/games/savedgames/GameName", HttpStatusCode.Unauthorized)]
    [InlineData("/games/leaderboards/nothing", HttpStatusCode.NotFound)]
    public async Task RequestsOutsideTheRulesAreRefused(string path, HttpStatusCode expected)
    {
        await using TestHost h = await TestHost.Start();
        Assert.Equal(expected, (await h.Http.GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task ScoresAchievementsAndSavedGamesNeedThePlayersOwnToken()
    {
        await using TestHost h = await TestHost.Start();
        string ann = await h.SignIn("profile-ann", "Ann");
        string bob = await h.SignIn("profile-bob", "Bob");

        Assert.Equal(HttpStatusCode.Unauthorized,
            (await h.Http.SendAsync(h.As("forged", HttpMethod.Post, "/games/leaderboards/leaderboard_coins/scores", new { score = 9 }))).StatusCode);
        (await h.Http.SendAsync(h.As(ann, HttpMethod.Post, "/games/leaderboards/leaderboard_coins/scores", new { score = 900 }))).EnsureSuccessStatusCode();
        (await h.Http.SendAsync(h.As(bob, HttpMethod.Post, "/games/leaderboards/leaderboard_coins/scores", new { score = 400 }))).EnsureSuccessStatusCode();

        string board = await (await h.Http.SendAsync(h.As(bob, HttpMethod.Get, "/games/leaderboards/leaderboard_coins"))).Content.ReadAsStringAsync();
        using (JsonDocument doc = JsonDocument.Parse(board))
        {
            JsonElement entries = doc.RootElement.GetProperty("entries");
            Assert.Equal("Ann", entries[0].GetProperty("name").GetString());
            Assert.False(entries[0].GetProperty("isYou").GetBoolean());
            Assert.True(entries[1].GetProperty("isYou").GetBoolean());
            Assert.Equal(2, doc.RootElement.GetProperty("you").GetProperty("rank").GetInt32());
        }

        (await h.Http.SendAsync(h.As(ann, HttpMethod.Post, "/games/achievements/achievement_2", new { progress = 100.0 }))).EnsureSuccessStatusCode();
        string annAch = await (await h.Http.SendAsync(h.As(ann, HttpMethod.Get, "/games/achievements"))).Content.ReadAsStringAsync();
        string bobAch = await (await h.Http.SendAsync(h.As(bob, HttpMethod.Get, "/games/achievements"))).Content.ReadAsStringAsync();
        Assert.True(Unlocked(annAch, "achievement_2"));
        Assert.False(Unlocked(bobAch, "achievement_2"));

        var put = h.As(ann, HttpMethod.Put, "/games/savedgames/GameName");
        put.Content = new ByteArrayContent("{\"isRated\":true}"u8.ToArray());
        Assert.Equal(HttpStatusCode.NoContent, (await h.Http.SendAsync(put)).StatusCode);
        Assert.Equal("{\"isRated\":true}", await (await h.Http.SendAsync(h.As(ann, HttpMethod.Get, "/games/savedgames/GameName"))).Content.ReadAsStringAsync());
        Assert.Equal("", await (await h.Http.SendAsync(h.As(bob, HttpMethod.Get, "/games/savedgames/GameName"))).Content.ReadAsStringAsync());

        var huge = h.As(ann, HttpMethod.Put, "/games/savedgames/GameName");
        huge.Content = new ByteArrayContent(new byte[100 * 1024]);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await h.Http.SendAsync(huge)).StatusCode);
    }

    private static bool Unlocked(string json, string id)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        foreach (JsonElement a in doc.RootElement.GetProperty("achievements").EnumerateArray())
            if (a.GetProperty("id").GetString() == id) return a.GetProperty("unlocked").GetBoolean();
        throw new InvalidOperationException(id + " is not served");
    }

    [Theory]
    [InlineData("crashlog", "{\"name\":\"Level_Failed\"}", HttpStatusCode.NoContent)]
    [InlineData("design", "{\"name\":\"Star_Rating\",\"key\":\"Star_Rating\",\"value\":\"4\",\"level\":4}", HttpStatusCode.NoContent)]
    [InlineData("elsewhere", "{\"name\":\"Level_Failed\"}", HttpStatusCode.NotFound)]
    [InlineData("social", "{\"key\":\"no name\"}", HttpStatusCode.BadRequest)]
    [InlineData("engine", "not json at all", HttpStatusCode.BadRequest)]
    public async Task AnalyticsIntakeTakesItsFourServicesAndNothingMalformed(string service, string body, HttpStatusCode expected)
    {
        await using TestHost h = await TestHost.Start();
        var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        Assert.Equal(expected, (await h.Http.PostAsync("/analytics/" + service, content)).StatusCode);
        Assert.Equal(expected == HttpStatusCode.NoContent ? 1 : 0, h.Server.Database.Events().Count);
    }

    [Fact]
    public async Task ABrokenGamesFileLeavesTheBuiltInBoardsServedAndSaysSo()
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "games.json"), "{ not json");
        try
        {
            await using TestHost h = await TestHost.Start(s => s.DataFolder = data);
            Assert.Contains(h.Log, l => l.Contains("games.json cannot be read", StringComparison.Ordinal));
            Assert.Contains("leaderboard_coins", await h.Http.GetStringAsync("/games/leaderboards"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
