/*
 * Checks that MainThread.Call moves work from other threads to the thread that ticks the engine,
 * and in which order it runs there. Worker threads only queue callbacks; the test thread joins
 * them and then ticks, which runs what was queued. There are two forms of call, with and without a
 * parameter, and order is promised within each form and not between them.
 */
using System.Collections.Generic;
using System.Threading;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services;

public class MainThreadTests
{
    [Fact]
    public void CallsFromManyThreadsRunOnTheMainThreadEachInItsThreadsOrder()
    {
        using var f = new ServicesFixture();
        f.Add<Game.services.MainThread>();
        f.Tick();
        // The test thread is the one that calls Tick, so its id is what each callback must see.
        int main = System.Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int N, bool Call)>();
        // Counted with Interlocked, because callbacks on wrong threads could run at the same time.
        var wrongThread = 0;
        const int threads = 8, each = 200;
        var senders = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            // A for loop has one variable for all its rounds, so the closures need their own copy;
            // without it, late callbacks would report the counter's later value. The copy k below
            // serves the same purpose.
            int id = t;
            senders[t] = new Thread(() =>
            {
                for (int n = 0; n < each; n++)
                {
                    int k = n;
                    Game.services.MainThread.Call(p =>
                    {
                        if (System.Environment.CurrentManagedThreadId != main) Interlocked.Increment(ref wrongThread);
                        // The list has no lock: it relies on callbacks running one after another
                        // on the main thread.
                        seen.Add(((int)p, k, true));
                    }, id);
                    Game.services.MainThread.Call(() =>
                    {
                        if (System.Environment.CurrentManagedThreadId != main) Interlocked.Increment(ref wrongThread);
                        seen.Add((id, k, false));
                    });
                }
            });
            senders[t].Start();
        }
        foreach (Thread s in senders) s.Join();
        // The routine waits 0.01 s of real time between rounds.
        for (int i = 0; i < 5 && seen.Count < threads * each * 2; i++) f.Tick();

        Assert.Equal(0, wrongThread);
        Assert.Equal(threads * each * 2, seen.Count);
        // Holds the next number expected for each pair of sender and form. TryGetValue gives 0 for
        // a new pair, so each of the 16 sequences must run 0, 1, 2 up to 199 without a gap or
        // repeat.
        var next = new Dictionary<(int, bool), int>();
        foreach ((int thread, int n, bool call) in seen)
        {
            next.TryGetValue((thread, call), out int expected);
            Assert.Equal(expected, n);
            next[(thread, call)] = n + 1;
        }
    }

    [Fact]
    public void InOneRoundTheCallsWithAParameterRunBeforeThePlainOnes()
    {
        using var f = new ServicesFixture();
        f.Add<Game.services.MainThread>();
        f.Tick();
        var order = new List<string>();
        var sender = new Thread(() =>
        {
            Game.services.MainThread.Call(() => order.Add("function 1"));
            Game.services.MainThread.Call(p => order.Add("call " + p), "a");
            Game.services.MainThread.Call(() => order.Add("function 2"));
            Game.services.MainThread.Call(p => order.Add("call " + p), "b");
        });
        sender.Start();
        // Joining before the tick puts all four calls in the same round. They were sent
        // alternately, but come out grouped by form, each group in sending order.
        sender.Join();
        f.Tick(2);
        Assert.Equal(new[] { "call a", "call b", "function 1", "function 2" }, order);
    }
}
