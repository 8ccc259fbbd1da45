/*
 * Runs a services server inside the test process and gives tests an HTTP client pointed at it. A
 * test awaits Start, can get a token from SignIn, builds requests with As, sends them through Http
 * and finally disposes the host. The GUID in the folder name keeps hosts apart on disk.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Threading.Tasks;

namespace PassengerLine.ServicesHost.Tests;

/// <summary>A real host on a free loopback port with its own database and copy of the shipped data, thrown away after the test.</summary>
public sealed class TestHost : IAsyncDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "pl-host-" + Guid.NewGuid().ToString("N"));
    public ServicesServer Server;
    public readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };
    public readonly System.Collections.Generic.List<string> Log = new();

    public string DatabasePath => Path.Combine(Folder, "services.db");

    public static async Task<TestHost> Start(Action<HostSettings> change = null)
    {
        var h = new TestHost();
        Directory.CreateDirectory(h.Folder);
        var settings = new HostSettings { DatabasePath = h.DatabasePath };
        // Runs after DatabasePath is set, so a test can override that too.
        change?.Invoke(settings);
        // The list is its own lock; a test reading Log while the server runs must take it too.
        h.Server = await ServicesServer.StartAsync(settings, line => { lock (h.Log) h.Log.Add(line); });
        h.Http.BaseAddress = new Uri(h.Server.BaseUrl);
        return h;
    }

    public async Task<string> SignIn(string profile, string name)
    {
        HttpResponseMessage r = await Http.PostAsJsonAsync("/games/signin", new { profile, name });
        r.EnsureSuccessStatusCode();
        using JsonDocument doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
        return doc.RootElement.GetProperty("token").GetString();
    }

    /// <summary>
    /// A null token leaves out the Authorization header. HttpClient refuses to send a message
    /// twice, so build a new one per send.
    /// </summary>
    public HttpRequestMessage As(string token, HttpMethod method, string path, object json = null)
    {
        var m = new HttpRequestMessage(method, path);
        if (token is not null) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (json is not null) m.Content = JsonContent.Create(json);
        return m;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Http.Dispose();
        // Pooled connections keep the database file open after closing, which would block the
        // delete on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
