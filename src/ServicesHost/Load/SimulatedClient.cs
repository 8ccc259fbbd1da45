using System;
using System.Diagnostics;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.ServicesHost;

/// <summary>
/// What one game asks of the host from its start to its first finished level: the connection check, the time,
/// both documents, the install ping, the cloud save's sign-in, read and commit, a score, an achievement and the
/// four analytics reports of one page. Used to load one host with many games at once.
/// </summary>
public static class SimulatedClient
{
    /// <summary>Runs the sequence for installation <paramref name="n"/>; returns the wall milliseconds of each request, or throws on a bad answer.</summary>
    public static async Task<double[]> Run(HttpClient http, string baseUrl, int n, CancellationToken cancel)
    {
        var times = new System.Collections.Generic.List<double>(16);
        async Task<HttpResponseMessage> Send(HttpMethod method, string path, string? token = null, HttpContent? body = null)
        {
            using var m = new HttpRequestMessage(method, baseUrl + path) { Content = body };
            if (token is not null) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            long start = Stopwatch.GetTimestamp();
            HttpResponseMessage r = await http.SendAsync(m, cancel);
            await r.Content.LoadIntoBufferAsync(cancel);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!r.IsSuccessStatusCode) throw new InvalidOperationException($"{method} {path}: {(int)r.StatusCode}");
            return r;
        }
        static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

        string profile = "load-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        await Send(HttpMethod.Get, "/generate_204");
        await Send(HttpMethod.Get, "/time.php");
        await Send(HttpMethod.Get, "/config/CommonData.json");
        await Send(HttpMethod.Get, "/config/BaseData.json");
        await Send(HttpMethod.Get, "/gdgbk/installcount.php?gamesid=com.passengerline.game");
        HttpResponseMessage signIn = await Send(HttpMethod.Post, "/games/signin", body: Json("{\"profile\":\"" + profile + "\",\"name\":\"Driver " + n + "\"}"));
        string token;
        using (JsonDocument doc = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync(cancel)))
            token = doc.RootElement.GetProperty("token").GetString() ?? throw new InvalidOperationException("no token");
        await Send(HttpMethod.Get, "/games/savedgames/GameName", token);
        await Send(HttpMethod.Put, "/games/savedgames/GameName", token, new ByteArrayContent(Encoding.ASCII.GetBytes("{\"isPromoCodeApplied\":false,\"isRated\":false}")));
        await Send(HttpMethod.Post, "/games/leaderboards/leaderboard_coins/scores", token, Json("{\"score\":" + (100 + n) + "}"));
        await Send(HttpMethod.Post, "/games/achievements/achievement_1", token, Json("{\"progress\":100}"));
        foreach (string service in new[] { "crashlog", "social", "engine", "design" })
            await Send(HttpMethod.Post, "/analytics/" + service, body: Json("{\"name\":\"Level_Completed\"}"));
        return times.ToArray();
    }

    /// <summary>Requests one client makes.</summary>
    public const int RequestsPerClient = 14;
}
