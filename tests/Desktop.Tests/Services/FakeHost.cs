using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.Desktop.Tests.Services;

/// <summary>
/// A bad host on a free loopback port: it holds every connection without a word ("silent"), answers every
/// request with 200 and a body that is no document ("garbage"), or answers only the connection check and holds
/// the rest ("stalls after check").
/// </summary>
public sealed class FakeHost : IDisposable
{
    public enum Mode { Silent, Garbage, StallsAfterCheck }

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();
    private readonly Mode _mode;

    public FakeHost(Mode mode)
    {
        _mode = mode;
        _listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public string Url { get; }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            lock (_held) _held.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            NetworkStream s = client.GetStream();
            var buffer = new byte[8192];
            int n = await s.ReadAsync(buffer, _stop.Token);
            string request = Encoding.ASCII.GetString(buffer, 0, n);
            bool check = request.StartsWith("GET /generate_204", StringComparison.Ordinal);
            if (_mode == Mode.Silent || (_mode == Mode.StallsAfterCheck && !check)) return;
            string body = check ? "" : "<html><body>Service temporarily overloaded</body></html>";
            string reply = $"HTTP/1.1 {(check ? "204 No Content" : "200 OK")}\r\nContent-Type: text/html\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
            await s.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
            client.Close();
        }
        catch (Exception)
        {
            // A client that went away is no concern of a fake host.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (TcpClient c in _held) c.Dispose();
    }
}
