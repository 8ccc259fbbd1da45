/*
 * Checks the engine's timing: delayed calls by name, coroutines and fixed steps, all driven by
 * calling Tick with chosen frame lengths. Ticker supplies the routines and writes to its Log as
 * each one resumes, so a test can read off the frame in which something happened. Delayed calls,
 * WaitForSeconds and fixed steps follow scaled game time, while WaitForSecondsRealtime ignores the
 * scale. No test sleeps, so results depend on the frame lengths passed in and not on the speed of
 * the machine.
 */
using System.Collections;
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public sealed class Ticker : Behaviour
{
    public readonly List<string> Log = new();
    public int FixedSteps;

    protected override void FixedUpdate() => FixedSteps++;
    /// <summary>
    /// Started by name through Invoke. The game time in the entry varies, so tests look only at the
    /// prefix or the number of entries.
    /// </summary>
    private void Ping() => Log.Add("ping@" + Time.GameTime.ToString("0.00"));

    public IEnumerator GameWait(float s)
    {
        yield return new WaitForSeconds(s);
        Log.Add("game-wait");
    }

    public IEnumerator RealWait(float s)
    {
        yield return new WaitForSecondsRealtime(s);
        Log.Add("real-wait");
    }

    /// <summary>
    /// Goes through three kinds of wait in turn: next frame, end of the same frame, and another
    /// routine that must finish before this one goes on.
    /// </summary>
    public IEnumerator Frames()
    {
        Log.Add("f0");
        yield return null;
        Log.Add("f1");
        yield return new WaitForEndOfFrame();
        Log.Add("eof");
        yield return Nested();
        Log.Add("after-nested");
    }

    private IEnumerator Nested()
    {
        yield return null;
        Log.Add("nested");
    }

    public IEnumerator Until(System.Func<bool> f)
    {
        yield return new WaitUntil(f);
        Log.Add("until");
    }
}

public class SchedulerTests
{
    [Fact]
    public void TimeScaleZeroFreezesDelayedCallsGameWaitsAndFixedStepsButNotRealWaits()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.Invoke("Ping", 0.5f);
        t.StartCoroutine(t.GameWait(0.5f));
        t.StartCoroutine(t.RealWait(0.5f));
        Time.TimeScale = 0f;
        // 60 frames are 1 s of real time, twice the 0.5 s waits, yet with the scale at 0 only the
        // real-time wait may end.
        for (int i = 0; i < 60; i++) e.Tick(1 / 60f);
        Assert.Equal(new[] { "real-wait" }, t.Log);
        Assert.Equal(0, t.FixedSteps);

        Time.TimeScale = 1f;
        // 40 frames are about 0.67 s of game time, enough for the 0.5 s waits that stood still
        // until now.
        for (int i = 0; i < 40; i++) e.Tick(1 / 60f);
        Assert.Contains("game-wait", t.Log);
        Assert.Contains(t.Log, l => l.StartsWith("ping@"));
        Assert.InRange(t.FixedSteps, 32, 34); // 40 frames of 1/60 s are 33 steps of 0.02 s
    }

    [Fact]
    public void RoutinesStepByFrameEndOfFrameAndNested()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.Frames());
        // StartCoroutine runs the routine at once up to its first yield, so f0 is there before any
        // frame.
        Assert.Equal(new[] { "f0" }, t.Log);
        e.Tick(0.016f);
        // One frame brings two entries: the null wait ends during the frame, and the end-of-frame
        // wait set right after it ends later in the same frame.
        Assert.Equal(new[] { "f0", "f1", "eof" }, t.Log);
        e.Tick(0.016f);
        // When the nested routine ends, the outer one goes on in the same frame and does not wait
        // for another.
        Assert.Equal(new[] { "f0", "f1", "eof", "nested", "after-nested" }, t.Log);
    }

    [Fact]
    public void DeactivatingTheOwnerEndsItsRoutinesAndDelayedCalls()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.Invoke("Ping", 0.1f);
        t.StartCoroutine(t.GameWait(0.1f));
        t.GameObject.SetActive(false);
        // Showing the object again must not revive what hiding it ended: 20 frames of 0.02 s are
        // 0.4 s, well past the 0.1 s delays, and the log stays empty.
        t.GameObject.SetActive(true);
        for (int i = 0; i < 20; i++) e.Tick(0.02f);
        Assert.Empty(t.Log);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void InvokeRepeatingAndCancel()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("Ping", 0.1f, 0.1f);
        for (int i = 0; i < 25; i++) e.Tick(0.02f); // 0.5 s: pings at 0.1 … 0.5
        Assert.Equal(5, t.Log.Count);
        t.CancelInvoke("Ping");
        for (int i = 0; i < 25; i++) e.Tick(0.02f);
        Assert.Equal(5, t.Log.Count);
    }

    [Fact]
    public void InvokeOfAMissingMethodLogsAndDoesNothing()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        // A wrong name does not throw. The call is dropped and the name appears in the engine's
        // log, where a misspelt Invoke can be traced.
        t.Invoke("NoSuchMethod", 0f);
        e.Tick(0.02f);
        Assert.True(e.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void WaitUntilResumesWhenTheConditionHolds()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        bool flag = false;
        // The lambda reads the captured flag each time it is asked, so changing the local below is
        // enough to let the routine go on.
        t.StartCoroutine(t.Until(() => flag));
        e.Tick(0.02f);
        Assert.Empty(t.Log);
        flag = true;
        e.Tick(0.02f);
        Assert.Equal(new[] { "until" }, t.Log);
    }

    [Theory]
    [InlineData(1 / 30f, 30)]
    [InlineData(1 / 60f, 60)]
    [InlineData(1 / 144f, 144)]
    public void FixedStepsDoNotDependOnTheFrameRate(float dt, int framesPerSecond)
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        for (int i = 0; i < framesPerSecond * 2; i++) e.Tick(dt);
        // 99 is accepted as well as 100 because adding up float frame lengths can end just short
        // of the last step.
        Assert.InRange(t.FixedSteps, 99, 100); // 2 s of 0.02 s steps
    }

    [Fact]
    public void ALongFrameIsCappedAndTheDropIsCounted()
    {
        using var e = new Engine();
        var t = new GameObject("t").AddComponent<Ticker>();
        // 5 s would need 250 steps of 0.02 s. The frame runs only as many as the cap allows, and
        // the clock counts steps it gave up.
        e.Tick(5f);
        Assert.Equal(e.Clock.MaxFixedStepsPerFrame, t.FixedSteps);
        Assert.True(e.Clock.DroppedFixedSteps > 0);
    }
}
