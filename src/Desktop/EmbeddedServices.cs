using System;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;
using PassengerLine.Platform;
using PassengerLine.ServicesHost;

namespace PassengerLine.Desktop;

/// <summary>
/// The maker's servers started inside the program: on 127.0.0.1 with a free port, the database in the game's data
/// folder. The host comes up in the background while the first frames are drawn; the start-up's connection check
/// waits for it within its own time limit, and a host that cannot start leaves the game on the offline path.
/// </summary>
internal sealed class EmbeddedServices : IDisposable
{
    public const string DatabaseFile = "services/services.db";

    private readonly Task<ServicesServer?> _starting;

    private EmbeddedServices(Task<ServicesServer?> starting) => _starting = starting;

    public static EmbeddedServices Start(Engine engine, string dataDir)
    {
        int port = FreePort();
        string url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var settings = new HostSettings
        {
            Urls = url,
            DatabasePath = Path.Combine(dataDir, DatabaseFile),
        };
        Task<ServicesServer?> starting = Task.Run(async () =>
        {
            try
            {
                ServicesServer server = await ServicesServer.StartAsync(settings, line => Debug.LogWarning("Services: " + line));
                Debug.Log("Services host at " + server.BaseUrl + ", database " + settings.DatabasePath);
                return server;
            }
            catch (Exception ex)
            {
                // Whatever stops the host (a taken port, a database from a newer host), the game goes on without it.
                Debug.LogWarning("The services host did not start (" + ex.Message + "); the game runs offline.");
                return null;
            }
        });
        engine.App.ServicesUrl = url;
        engine.App.ServicesStarted = starting;
        return new EmbeddedServices(starting);
    }

    /// <summary>A loopback port nothing listens on right now.</summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        try
        {
            if (!_starting.Wait(TimeSpan.FromSeconds(5))) return;
            _starting.Result?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
        }
        catch (AggregateException ex)
        {
            Debug.LogWarning("The services host did not stop cleanly: " + ex.InnerException?.Message);
        }
    }
}
