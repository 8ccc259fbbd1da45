using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace PassengerLine.ServicesHost;

/// <summary>
/// The maker's servers in one process: start-up, games service and analytics endpoints over one SQLite database.
/// The game starts one in-process (loopback, free port); the standalone program starts one for many games.
/// </summary>
public sealed class ServicesServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ServicesServer(WebApplication app, ServicesDatabase db, RequestTimings timings, string baseUrl)
    {
        _app = app;
        Database = db;
        Timings = timings;
        BaseUrl = baseUrl;
    }

    /// <summary>Where the host answers, without a trailing slash (for example http://127.0.0.1:41234).</summary>
    public string BaseUrl { get; }

    public ServicesDatabase Database { get; }

    /// <summary>How long the host took over its requests.</summary>
    public RequestTimings Timings { get; }

    /// <summary>Opens the database (creating or upgrading its schema), maps the endpoints and starts listening.</summary>
    public static async Task<ServicesServer> StartAsync(HostSettings settings, Action<string>? log = null, CancellationToken cancel = default)
    {
        Action<string> say = log ?? (line => Console.Error.WriteLine("services-host: " + line));
        var db = new ServicesDatabase(settings.DatabasePath);
        GamesCatalog catalog = GamesCatalog.Load(settings.GamesFile, say);
        var timings = new RequestTimings();

        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = Array.Empty<string>(),
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 1024 * 1024);
        builder.Logging.ClearProviders();
        if (settings.ConsoleLog) builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information);

        WebApplication app = builder.Build();
        app.Use(timings.Time);
        StartupEndpoints.Map(app, settings, db);
        GamesEndpoints.Map(app, settings, db, catalog);
        AnalyticsEndpoints.Map(app, db);
        app.MapGet("/host/latency", () =>
        {
            (long count, double p50, double p99) = timings.Summary();
            return Results.Json(new { count, p50Ms = p50, p99Ms = p99, schema = Schema.Current });
        });
        app.MapPost("/host/latency/clear", () =>
        {
            timings.Clear();
            return Results.NoContent();
        });

        await app.StartAsync(cancel);
        string url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                     ?? settings.Urls;
        return new ServicesServer(app, db, timings, url.TrimEnd('/'));
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2))) await _app.StopAsync(stop.Token);
        await _app.DisposeAsync();
    }
}
