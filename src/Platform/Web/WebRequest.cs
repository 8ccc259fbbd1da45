/*
 * Answers each request with a WebOperation at once and finishes it later. Start settles on the
 * calling thread what can be decided without input or output: ResolveDestination vets the download
 * target, and Plan turns the address into a delegate that will either read a file or call the HTTP
 * client. Run then executes that delegate on a pool thread under a time limit, turns its
 * exceptions into a Reply and writes the download if there is one. Refused and finished requests
 * both end in op.Complete, posted to the engine's main thread queue. The one HTTP client is shared
 * by all requests.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.Platform;

/// <summary>
/// Web GET and download for http and https, local files ("file://…", inside the program's and user's folders)
/// and packaged files ("jar:file://" + <see cref="Application.DataPath"/> + "!/assets/" + name, read from the
/// engine's packaged-assets folder). Work runs in the background; the result reaches the operation on the
/// main thread.
/// </summary>
public static class WebRequest
{
    /// <summary>
    /// Matched without regard to case, while the marker below must match exactly.
    /// </summary>
    private const string PackagedPrefix = "jar:file://";
    private const string PackagedMarker = "!/assets/";
    /// <summary>
    /// 67,108,864 bytes; the L makes the product a long. The client buffers whole responses, so a
    /// larger HTTP body makes the send throw, and Run turns that into an error reply.
    /// </summary>
    private const long MaxBodyBytes = 64L * 1024 * 1024;

    /// <summary>
    /// One client for the whole process, so connections are reused. Nothing specific to a request
    /// may be set on it; the bearer token goes on the message in Fetch.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = System.Net.DecompressionMethods.All })
    {
        // The client's own timeout is off because Run cancels each request by its own limit. With
        // both active, the shorter would win and TimeoutSeconds could not go beyond it.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    /// <summary>Seconds a request may take before it fails (per engine, 10 unless set).</summary>
    public static float TimeoutSeconds
    {
        get => Engine.Current.App.WebTimeoutSeconds;
        // Zero, negative and NaN values fail the comparison and leave the current setting as it
        // was.
        set => Engine.Current.App.WebTimeoutSeconds = value > 0f ? value : Engine.Current.App.WebTimeoutSeconds;
    }

    /// <summary>Fetches <paramref name="url"/> into memory.</summary>
    public static WebOperation Get(string url) => Start(url, null, null);

    /// <summary>Fetches <paramref name="url"/> into <paramref name="filePath"/>, which must lie in the data or cache folder.</summary>
    public static WebOperation Download(string url, string filePath) => Start(url, filePath ?? "", null);

    /// <summary>
    /// Sends <paramref name="body"/> (or nothing) with <paramref name="method"/> ("GET", "POST", "PUT") to an http or
    /// https address, with a bearer token when one is given. Local and packaged files are only read.
    /// </summary>
    public static WebOperation Send(string method, string url, byte[]? body = null, string? contentType = null, string? bearerToken = null) =>
        Start(url, null, new Outgoing(string.IsNullOrEmpty(method) ? "GET" : method.ToUpperInvariant(), body, contentType, bearerToken));

    /// <summary>Posts a JSON text.</summary>
    public static WebOperation PostJson(string url, string json, string? bearerToken = null) =>
        Send("POST", url, System.Text.Encoding.UTF8.GetBytes(json ?? ""), "application/json", bearerToken);

    /// <summary>
    /// What Send adds to a plain read. Send puts Method in upper case, which Plan relies on when it
    /// compares with "GET".
    /// </summary>
    private sealed record Outgoing(string Method, byte[]? Body, string? ContentType, string? BearerToken);

    /// <summary>
    /// A null downloadPath means the bytes stay in memory, and a null outgoing means a plain GET.
    /// Download turns a null path into "" so that it is refused rather than taken for an in-memory
    /// fetch.
    /// </summary>
    private static WebOperation Start(string url, string? downloadPath, Outgoing? outgoing)
    {
        // The engine and its queue are taken once here and captured, so the background task does
        // not look up Engine.Current again and the result returns to the engine that started the
        // request.
        Engine engine = Engine.Current;
        AppState app = engine.App;
        MainThreadQueue queue = app.MainThreadQueue;
        var op = new WebOperation(url, downloadPath);

        string? error = null;
        string? destination = null;
        if (downloadPath is not null) destination = ResolveDestination(app, downloadPath, out error);

        Func<CancellationToken, Task<Reply>>? work = null;
        // Planned only while error is null, since Plan resets error and would wipe out a refused
        // destination.
        if (error is null) work = Plan(engine, url, outgoing, out error);
        if (error is not null)
        {
            Debug.LogWarning($"Web request for \"{url}\": {error}");
            // A refusal takes the same queue as a finished request, so callers handle both in one
            // way. Code 0 says no reply was received.
            queue.Post(() => op.Complete(0, null, error));
            return op;
        }

        // The floor of one millisecond keeps the delay positive; a delay of zero would cancel the
        // request at once.
        TimeSpan timeout = TimeSpan.FromSeconds(Math.Max(0.001f, app.WebTimeoutSeconds));
        op.Background = Task.Run(async () =>
        {
            // work is not null here: Plan returns null only together with an error, and that case
            // has already returned above.
            Reply reply = await Run(op, work!, timeout, destination).ConfigureAwait(false);
            queue.Post(() => op.Complete(reply.Code, reply.Bytes, reply.Error));
        });
        return op;
    }

    /// <summary>
    /// Code is the HTTP status, 200 or 404 for files, and 0 when nothing answered. Bytes and Error
    /// can both be set, as with an HTTP error page or a failed download write, so success is judged
    /// by Error.
    /// </summary>
    private readonly record struct Reply(long Code, byte[]? Bytes, string? Error);

    /// <summary>What fetching <paramref name="url"/> means, or null with <paramref name="error"/> set.</summary>
    private static Func<CancellationToken, Task<Reply>>? Plan(Engine engine, string url, Outgoing? outgoing, out string? error)
    {
        error = null;
        // Files accept only a plain fetch or an explicit GET; other methods are refused in both
        // file branches below.
        bool reads = outgoing is null || outgoing.Method == "GET";
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "no address";
            return null;
        }

        // Must come before the general parsing, where such an address would have the scheme "jar"
        // and end as unsupported.
        if (url.StartsWith(PackagedPrefix, StringComparison.OrdinalIgnoreCase))
        {
            if (!reads)
            {
                error = "packaged files are only read";
                return null;
            }
            int marker = url.IndexOf(PackagedMarker, StringComparison.Ordinal);
            string? folder = engine.Options.PackagedAssetsDir;
            if (marker < 0)
            {
                error = "a packaged address needs \"!/assets/\" before the file name";
                return null;
            }
            if (folder is null)
            {
                error = "this program has no packaged files";
                return null;
            }
            // Decoded before the folder check, so the check sees the name that will be opened:
            // "%2e%2e/a" is judged as "../a".
            string name = Unescape(url.Substring(marker + PackagedMarker.Length));
            string? path = SafePath.Inside(folder, name);
            if (path is null)
            {
                error = $"refused: the packaged name \"{name}\" leaves the packaged folder";
                return null;
            }
            return token => ReadFile(path, token);
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            error = "malformed address";
            return null;
        }

        // Also true for a rooted path without a scheme, such as "/a/b" on Unix, which Uri parses
        // as a file address.
        if (uri.IsFile)
        {
            if (!reads)
            {
                error = "local files are only read";
                return null;
            }
            string local = uri.LocalPath;
            if (SafePath.HasBadCharacter(local))
            {
                error = "refused: the path holds a character no file name may have";
                return null;
            }
            if (uri.IsUnc || HasParentPart(url) || !IsReadableFolder(engine, local))
            {
                error = "refused: local files are read only from the program's, packaged, data and cache folders";
                return null;
            }
            return token => ReadFile(local, token);
        }

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            // Tested once, before any background work, and only for web addresses, so file reads
            // go on working offline.
            if (engine.App.InternetReachability == NetworkReachability.NotReachable)
            {
                error = "Cannot resolve destination host (no network)";
                return null;
            }
            return token => Fetch(uri, outgoing, token);
        }

        error = $"unsupported scheme \"{uri.Scheme}\"";
        return null;
    }

    private static async Task<Reply> Run(WebOperation op, Func<CancellationToken, Task<Reply>> work, TimeSpan timeout, string? destination)
    {
        // Fires on whichever comes first, the caller's abort or the time limit.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(op.Cancellation);
        limit.CancelAfter(timeout);
        Reply reply;
        try
        {
            reply = await work(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Both causes arrive as the same exception, so the operation's own token tells them
            // apart. If both have happened, it counts as an abort.
            return new Reply(0, null, op.Cancellation.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return new Reply(0, null, "Cannot connect to destination host: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Reply(0, null, "Cannot read: " + ex.Message);
        }
        catch (Exception ex)
        {
            // The background boundary: whatever failed, the operation must still end.
            return new Reply(0, null, "Request failed: " + ex.Message);
        }

        // A reply with an error is not written, so a 404 page cannot replace an earlier download.
        // An empty body is not null and does produce an empty file.
        if (destination is null || reply.Error is not null || reply.Bytes is null) return reply;
        try
        {
            // Runs after the awaited work and takes no token, so neither the timeout nor an abort
            // interrupts the write.
            AtomicFile.Write(destination, reply.Bytes);
            return reply;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Keeps the code and bytes of the successful fetch beside the error, so a code of 200
            // alone does not prove the file was written.
            return new Reply(reply.Code, reply.Bytes, $"Cannot write {destination}: {ex.Message}");
        }
    }

    private static async Task<Reply> Fetch(Uri uri, Outgoing? outgoing, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(outgoing?.Method ?? "GET"), uri);
        // Without a body there is no content to carry the header, so contentType is then ignored.
        // An empty array still sends content of zero length.
        if (outgoing?.Body is byte[] body0)
        {
            message.Content = new ByteArrayContent(body0);
            // Parse throws on a malformed type; the last catch in Run reports it as a failed
            // request.
            if (outgoing.ContentType is not null) message.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(outgoing.ContentType);
        }
        if (!string.IsNullOrEmpty(outgoing?.BearerToken))
            message.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", outgoing.BearerToken);
        using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
        // SendAsync has already buffered the whole body, so this takes it from memory.
        byte[] body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        int code = (int)response.StatusCode;
        // Statuses outside 200 to 299 become an error such as "HTTP/1.1 404 Not Found", while the
        // body is still returned.
        string? error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
        return new Reply(code, body, error);
    }

    private static async Task<Reply> ReadFile(string path, CancellationToken token)
    {
        // Borrows the HTTP code so callers can treat a missing file like a missing page. A file
        // that vanishes after this test makes the read throw instead, and Run reports code 0.
        if (!File.Exists(path)) return new Reply(404, null, "Cannot find file " + Path.GetFileName(path));
        byte[] bytes = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
        return new Reply(200, bytes, null);
    }

    /// <summary>
    /// Returns the full path to write to, or null with error set. Relative paths start at the data
    /// folder, so "maps/a.bin" lands in its maps subfolder.
    /// </summary>
    private static string? ResolveDestination(AppState app, string path, out string? error)
    {
        error = null;
        string data = app.PersistentDataPath;
        string? full = null;
        // A ".." part is refused even where the result would stay inside, as in "a/../b". The
        // folder test below then works on the combined, full path.
        if (!string.IsNullOrEmpty(path) && !HasParentPart(path) && !SafePath.HasBadCharacter(path))
            full = SafePath.Full(Path.IsPathRooted(path) ? path : Path.Combine(data, path));
        if (full is not null && (SafePath.IsUnder(data, full) || SafePath.IsUnder(app.CacheFolder, full))) return full;
        error = $"refused: download target \"{path}\" is outside the data and cache folders";
        return null;
    }

    /// <summary>
    /// Wider than the list for downloads: the program's and the packaged folders may be read but
    /// are not download targets.
    /// </summary>
    private static bool IsReadableFolder(Engine engine, string fullPath)
    {
        AppState app = engine.App;
        string? packaged = engine.Options.PackagedAssetsDir;
        return SafePath.IsUnder(app.PersistentDataPath, fullPath)
            || SafePath.IsUnder(app.CacheFolder, fullPath)
            || SafePath.IsUnder(Application.DataPath, fullPath)
            || (packaged is not null && SafePath.IsUnder(packaged, fullPath));
    }

    /// <summary>
    /// Decodes once, then compares whole parts split at either slash: "%2e%2e/x" and "a\..\b" are
    /// caught, while "a..b" passes as an ordinary name.
    /// </summary>
    private static bool HasParentPart(string text)
    {
        string plain = Unescape(text);
        foreach (string part in plain.Split('/', '\\'))
            if (part == "..") return true;
        return false;
    }

    private static string Unescape(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            // Text that cannot be decoded is used as it stands, so the checks that follow still
            // run on it.
            return text;
        }
    }
}
