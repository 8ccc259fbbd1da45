using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// Hands work from the services' callback threads to the main thread. Two queues, each behind its own lock taken
/// only to add and to remove; a routine empties both every 0.01 s of real time (a paused game still gets its
/// callbacks), each in the order its entries arrived.
/// </summary>
public class MainThread : Behaviour
{
    /// <summary>The queues of one engine: work queued from a thread that engine started runs on that engine.</summary>
    private sealed class Queues
    {
        public readonly Queue<(Action<object> Call, object Parameter)> calls = new();
        public readonly Queue<Action> functions = new();
        public readonly object callsLock = new();
        public readonly object functionsLock = new();
    }

    private static readonly ConditionalWeakTable<MainThreadQueue, Queues> s_queues = new();
    private static readonly Queues s_orphans = new();

    private static Queues For(MainThreadQueue queue) => queue is null ? s_orphans : s_queues.GetValue(queue, _ => new Queues());

    /// <summary>Queues <paramref name="function"/> to run on the main thread; callable from any thread.</summary>
    public static void Call(Action function)
    {
        if (function is null) return;
        Queues q = For(Platform.MainThread.Find());
        lock (q.functionsLock) q.functions.Enqueue(function);
    }

    /// <summary>Queues <paramref name="function"/>(<paramref name="parameter"/>) to run on the main thread; callable from any thread.</summary>
    public static void Call(Action<object> function, object parameter)
    {
        if (function is null) return;
        Queues q = For(Platform.MainThread.Find());
        lock (q.callsLock) q.calls.Enqueue((function, parameter));
    }

    private const float Interval = 0.01f;
    private WaitForSecondsRealtime _wait;

    protected override void Start()
    {
        _wait = new WaitForSecondsRealtime(Interval);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        Queues q = For(Engine.Current.App.MainThreadQueue);
        while (true)
        {
            RunQueued(q);
            yield return _wait;
        }
    }

    /// <summary>Runs what is queued now: every call, then every function. A failing entry is logged; the rest still run.</summary>
    private static void RunQueued(Queues q)
    {
        while (true)
        {
            (Action<object> Call, object Parameter) entry;
            lock (q.callsLock)
            {
                if (q.calls.Count == 0) break;
                entry = q.calls.Dequeue();
            }
            try
            {
                entry.Call(entry.Parameter);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        while (true)
        {
            Action function;
            lock (q.functionsLock)
            {
                if (q.functions.Count == 0) break;
                function = q.functions.Dequeue();
            }
            try
            {
                function();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
