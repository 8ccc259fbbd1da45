using System;
using System.Collections.Generic;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Work handed to one engine's main thread from any thread; the engine runs it once a frame, right after input,
/// in order of arrival. Work posted while the queue is being run waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    /// <summary>The thread that runs the queue (the one that made the engine, then the one that ticks it).</summary>
    internal int OwnerThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    /// <summary>Hands work to the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        if (action is null) return;
        lock (_gate) _pending.Add(action);
    }

    /// <summary>Work waiting for the next frame.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs what was posted before this call; a failing entry is logged and the rest still run.</summary>
    internal void Drain()
    {
        OwnerThreadId = Environment.CurrentManagedThreadId;
        MainThread.Flow(this);
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        for (int i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        _running.Clear();
    }
}
