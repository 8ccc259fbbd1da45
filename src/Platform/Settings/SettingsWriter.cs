using System.Collections.Generic;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// The one thread of the process that writes changed stores, so the end of a frame only hands a store over: the
/// file's text, its write and its trip to the disk cost the frame nothing. Started before the first store that
/// has a file is made, never on a frame.
/// </summary>
internal static class SettingsWriter
{
    private static readonly object Gate = new();
    // Each store waits here at most once; sized so handing one over never grows it.
    private static readonly Queue<SettingsStore> Waiting = new(16);
    private static readonly SemaphoreSlim Ready = new(0);
    private static Thread? s_thread;

    /// <summary>Starts the thread if it is not running yet.</summary>
    public static void EnsureStarted()
    {
        lock (Gate)
        {
            if (s_thread is not null) return;
            s_thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
            s_thread.Start();
        }
    }

    /// <summary>Queues the store's write; the caller hands each store over once until its write has run.</summary>
    public static void Hand(SettingsStore store)
    {
        lock (Gate) Waiting.Enqueue(store);
        Ready.Release();
    }

    private static void Run()
    {
        while (true)
        {
            Ready.Wait();
            SettingsStore store;
            lock (Gate) store = Waiting.Dequeue();
            store.WriteHandedOver();
        }
    }
}
