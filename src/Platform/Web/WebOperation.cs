using System;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.Platform;

/// <summary>
/// A web GET or download under way. A routine can yield it to wait until it is done. Its fields change only on
/// the main thread, when the engine runs its main-thread work, so a frame sees one consistent state.
/// </summary>
public sealed class WebOperation : CustomYieldInstruction, IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private byte[]? _bytes;
    private string? _text;

    internal WebOperation(string url, string? downloadPath)
    {
        Url = url ?? "";
        DownloadPath = downloadPath;
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Where a download goes; null for a GET.</summary>
    public string? DownloadPath { get; }

    /// <summary>True once the request has an answer or an error.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null on success, else what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status; 200 for a local file that was read, 404 for one that is missing, 0 when nothing answered.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body (for a download, the bytes written to the file).</summary>
    public byte[] Bytes => _bytes ?? Array.Empty<byte>();

    /// <summary>The answer read as UTF-8 text; empty without one.</summary>
    public string Text => _text ??= _bytes is null ? "" : new TextAsset(Url, _bytes).Text;

    /// <inheritdoc/>
    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once on the main thread when the operation is done; a handler added after that runs at once.</summary>
    public event Action<WebOperation>? Completed
    {
        add
        {
            if (value is null) return;
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<WebOperation>? _completed;

    /// <summary>The background part has finished and its result waits for the main thread.</summary>
    internal Task Background { get; set; } = Task.CompletedTask;

    internal CancellationToken Cancellation => _cancel.Token;

    /// <summary>Stops a request that has not finished; it ends with an error.</summary>
    public void Dispose()
    {
        if (IsDone) return;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Main thread only.</summary>
    internal void Complete(long responseCode, byte[]? bytes, string? error)
    {
        if (IsDone) return;
        ResponseCode = responseCode;
        _bytes = bytes;
        _text = null;
        Error = error;
        IsDone = true;
        _cancel.Dispose();
        Action<WebOperation>? done = _completed;
        _completed = null;
        done?.Invoke(this);
    }
}
