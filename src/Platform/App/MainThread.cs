using System;
using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Hands work to the engine's main thread from any thread. On the main thread the current engine is meant;
/// on another thread, the engine whose main thread started that work (the engine flows with the task or
/// thread that was started from it).
/// </summary>
public static class MainThread
{
    private static readonly AsyncLocal<MainThreadQueue?> Flowing = new();

    /// <summary>Queues <paramref name="action"/> to run on the main thread during the next frame.</summary>
    public static void Post(Action action)
    {
        MainThreadQueue? queue = Find();
        if (queue is null)
        {
            // No engine to run it: say so where the console shows it.
            LogHub.Write(LogLevel.Warning, "MainThread.Post: no engine is known to this thread; the call was dropped.");
            return;
        }
        queue.Post(action);
    }

    /// <summary>The queue of the engine meant by a call on this thread, or null.</summary>
    public static MainThreadQueue? Find()
    {
        Engine? current = Engine.TryCurrent;
        if (current is not null && current.App.MainThreadQueue.OwnerThreadId == Environment.CurrentManagedThreadId)
            return current.App.MainThreadQueue;
        return Flowing.Value ?? current?.App.MainThreadQueue;
    }

    /// <summary>Lets work started from here on (tasks, threads, timers) reach <paramref name="queue"/>.</summary>
    internal static void Flow(MainThreadQueue queue) => Flowing.Value = queue;
}
