using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using PassengerLine.ServicesHost;

namespace PassengerLine.Bench;

/// <summary>
/// 200 simulated games run the start-up and a score report at once against one standalone host (its own process on
/// a loopback port, fresh database). The host's own timings give p50 and p99; the clients' wall times are given
/// beside them. Bounded: the run stops after 60 s whatever happens.
/// </summary>
public static class ServicesLoadBench
{
    public const int Clients = 200;

    public static string Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pl-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using Process host = StartHost(folder, out string url);
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { Timeout = TimeSpan.FromSeconds(30) };
            using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // One warm-up game, so the figures are of a running host rather than of its first requests.
            SimulatedClient.Run(http, url, -1, bound.Token).GetAwaiter().GetResult();
            http.PostAsync(url + "/host/latency/clear", null).GetAwaiter().GetResult().EnsureSuccessStatusCode();

            var wall = Stopwatch.StartNew();
            double[][] times = Task.WhenAll(Enumerable.Range(0, Clients)
                .Select(n => Task.Run(() => SimulatedClient.Run(http, url, n, bound.Token)))).GetAwaiter().GetResult();
            wall.Stop();

            double[] client = times.SelectMany(t => t).OrderBy(t => t).ToArray();
            using JsonDocument served = JsonDocument.Parse(http.GetStringAsync(url + "/host/latency").GetAwaiter().GetResult());
            JsonElement r = served.RootElement;
            return string.Create(CultureInfo.InvariantCulture,
                $"{Clients} games, {r.GetProperty("count").GetInt64()} requests in {wall.Elapsed.TotalSeconds:0.00} s; " +
                $"host p50 {r.GetProperty("p50Ms").GetDouble():0.00} ms, p99 {r.GetProperty("p99Ms").GetDouble():0.00} ms; " +
                $"client p50 {At(client, 0.50):0.00} ms, p99 {At(client, 0.99):0.00} ms");
        }
        finally
        {
            if (!host.HasExited) host.Kill(entireProcessTree: true);
            host.WaitForExit(5000);
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static double At(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The standalone host as its own process, on a free loopback port it reports on its first line.</summary>
    private static Process StartHost(string folder, out string url)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "PassengerLine.ServicesHost.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { dll, "--urls", "http://127.0.0.1:0", "--db", Path.Combine(folder, "services.db"), "--quiet" }) start.ArgumentList.Add(a);
        Process p = Process.Start(start) ?? throw new InvalidOperationException("the host did not start");
        const string marker = "listening on ";
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalSeconds < 20)
        {
            string line = p.StandardOutput.ReadLine();
            if (line is null) break;
            int at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            url = line.Substring(at + marker.Length).Split(' ')[0];
            return p;
        }
        p.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the host did not report its address: " + p.StandardError.ReadToEnd());
    }
}
