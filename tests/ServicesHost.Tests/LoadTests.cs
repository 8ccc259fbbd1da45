using System;
using System.Linq;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.ServicesHost.Tests;

/// <summary>
/// Many games starting at once against one host: every answer must be right and every record kept. The figures
/// (latency under this load) are measured by the services benchmark, not here.
/// </summary>
public class LoadTests
{
    [Fact]
    public async Task TwoHundredGamesStartingAtOnceAllGetTheirAnswersAndRecords()
    {
        const int clients = 200;
        await using TestHost h = await TestHost.Start();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(30) };
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        h.Server.Timings.Clear();

        double[][] times = await Task.WhenAll(Enumerable.Range(0, clients)
            .Select(n => Task.Run(() => SimulatedClient.Run(http, h.Server.BaseUrl, n, bound.Token))));

        Assert.All(times, t => Assert.Equal(SimulatedClient.RequestsPerClient, t.Length));
        Assert.Equal(clients, h.Server.Database.InstallCount("com.passengerline.game"));
        Assert.Equal(clients, h.Server.Database.TopScores("leaderboard_coins", 1000, null).Count);
        Assert.Equal(100 + clients - 1, h.Server.Database.TopScores("leaderboard_coins", 1, null)[0].Score);
        Assert.Equal(clients * 4, h.Server.Database.Events().Count);
        Assert.Equal(clients * SimulatedClient.RequestsPerClient, h.Server.Timings.Summary().Count);
    }
}
