/*
 * Drives the Tween functions through an Engine with fixed time steps and checks where objects
 * stand and which callbacks have run. A test creates its Engine first, then its objects, starts
 * tweens and advances time with Run, or with direct ticks where the step size matters. Most moves
 * are linear over one second, so the expected position follows from the elapsed time by simple
 * arithmetic. TweenListener receives completions sent by method name, and Tint gives the fade test
 * something with a colour. Besides arrival, the tests cover stopping, hiding, looping, replacement
 * and memory use.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Tweens;

/// <summary>Counts the named callbacks it receives.</summary>
public sealed class TweenListener : Behaviour
{
    public int Done;
    public object LastParam;

    /// <summary>
    /// Reached by name through OnCompleteMessage = "Finished", not by a call in code, so renaming
    /// it breaks the tests that send that message.
    /// </summary>
    private void Finished(object param)
    {
        Done++;
        LastParam = param;
    }
}

public class TweenTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Advances the engine by whole frames. Rounding matters because the float division can land
    /// just beside a whole number, and a plain cast could then drop a frame: 0.45 s must give 9
    /// frames.
    /// </summary>
    private static void Run(Engine e, float seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) e.Tick(Frame);
    }

    [Fact]
    public void MoveWithDelayArrivesAtDelayPlusTimeAndCompletesOnceByDelegateAndByName()
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        var listener = go.AddComponent<TweenListener>();
        int byDelegate = 0;
        var target = new Vector3(10, 0, 0);
        Tween.MoveTo(go, target, new TweenArgs
        {
            Time = 1f, Delay = 0.5f, Ease = Ease.Linear,
            OnComplete = () => byDelegate++, OnCompleteMessage = "Finished", OnCompleteParam = 7,
        });

        // After 0.45 s the delay of 0.5 s still holds. At 1.0 s half of the move is done, so x is
        // 5; at 1.5 s it arrives. The further second shows that completion does not repeat.
        Run(e, 0.45f);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Run(e, 0.55f);
        Assert.Equal(5f, go.Transform.Position.X, 3);
        Assert.Equal(0, byDelegate);
        Run(e, 0.5f);
        Assert.Equal(target, go.Transform.Position);
        Run(e, 1f);
        Assert.Equal(1, byDelegate);
        Assert.Equal(1, listener.Done);
        Assert.Equal(7, listener.LastParam);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void NamedCompletionGoesToTheGivenTarget()
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        var other = new GameObject("other").AddComponent<TweenListener>();
        // The moved object has no listener, so the count can only come from the target named here.
        Tween.ScaleTo(go, new Vector3(2, 2, 2), new TweenArgs(0.2f) { OnCompleteMessage = "Finished", OnCompleteTarget = other.GameObject });
        Run(e, 0.5f);
        Assert.Equal(1, other.Done);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void TimeScaleZeroFreezesGameTimeTweensOnly(bool ignoreTimeScale, float expectedX)
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        Time.TimeScale = 0f;
        Tween.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs(1f, Ease.Linear) { IgnoreTimeScale = ignoreTimeScale });
        // With the time scale at 0, half a second of unscaled time takes the linear move to 5,
        // while a tween on game time stays at 0.
        Run(e, 0.5f);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
    }

    /// <summary>
    /// After 1.25 s a Loop has restarted and is a quarter of the way along, at 2.5, while a
    /// PingPong is a quarter of the way back, at 7.5. After 2.25 s the PingPong is going forward
    /// again, at 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 1.25f, 10f)]
    [InlineData(LoopType.Loop, 1.25f, 2.5f)]
    [InlineData(LoopType.Loop, 2.25f, 2.5f)]
    [InlineData(LoopType.PingPong, 1.25f, 7.5f)]
    [InlineData(LoopType.PingPong, 2.25f, 2.5f)]
    public void LoopTypesRestartOrTurnBack(LoopType loop, float seconds, float expectedX)
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        int completions = 0;
        Tween.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs(1f, Ease.Linear) { Loop = loop, OnComplete = () => completions++ });
        Run(e, seconds);
        Assert.Equal(expectedX, go.Transform.Position.X, 3);
        // A looping tween completes once per finished pass, and the cast drops the unfinished one:
        // 2.25 s gives 2.
        Assert.Equal(loop == LoopType.None ? 1 : (int)seconds, completions);
        Assert.Equal(loop != LoopType.None, Tween.IsTweening(go));
    }

    public enum Ending { Stop, StopKind, Handle, Destroy }

    [Theory]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.StopKind)]
    [InlineData(Ending.Handle)]
    [InlineData(Ending.Destroy)]
    public void ATweenEndedEarlyStaysWhereItWasAndNeverCompletes(Ending ending)
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        var listener = go.AddComponent<TweenListener>();
        int completed = 0;
        TweenHandle h = Tween.MoveTo(go, new Vector3(10, 0, 0),
            new TweenArgs(1f, Ease.Linear) { OnComplete = () => completed++, OnCompleteMessage = "Finished" });
        Run(e, 0.5f);
        // Four ways to end the same tween halfway, at x = 5; the checks after the switch are
        // shared, so the outcome must not depend on the way chosen.
        switch (ending)
        {
            case Ending.Stop: Tween.Stop(go); break;
            case Ending.StopKind: Tween.Stop(go, TweenKind.Move); break;
            case Ending.Handle: h.Stop(); break;
            case Ending.Destroy: EngineObject.Destroy(go); break;
        }
        // Far longer than the half second that was left, so a tween still alive would have moved
        // on and completed.
        Run(e, 2f);
        Assert.Equal(5f, go.Transform.Position.X, 3);
        Assert.Equal(0, completed);
        Assert.Equal(0, listener.Done);
        Assert.False(h.IsRunning);
        Assert.Equal(0, e.Tweens.Count);
    }

    public enum Hiding { MidWay, BeforeItsDelayEnds, ParentMidWay, BeforeTheFirstFrame, PingPongLoop }

    [Theory]
    [InlineData(Hiding.MidWay)]
    [InlineData(Hiding.BeforeItsDelayEnds)]
    [InlineData(Hiding.ParentMidWay)]
    [InlineData(Hiding.BeforeTheFirstFrame)]
    [InlineData(Hiding.PingPongLoop)]
    public void ATweenOnAnObjectHiddenAndShownAgainEndsAtItsTargetWithoutCallbacks(Hiding hiding)
    {
        using var e = new Engine();
        var parent = new GameObject("panel");
        var go = new GameObject("button");
        go.Transform.SetParent(parent.Transform, false);
        // Set before ScaleFrom, which takes the current scale as the value to return to. The 2
        // differs from the given start of 0.8, so the two can't be confused.
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        int completed = 0;
        var args = new TweenArgs(1f, Ease.OutSine)
        {
            Delay = hiding == Hiding.BeforeItsDelayEnds ? 1f : 0f,
            Loop = hiding == Hiding.PingPongLoop ? LoopType.PingPong : LoopType.None,
            OnComplete = () => completed++,
        };
        // The garage's entry animation: the x scale grows back from 40 % of the built size.
        Tween.ScaleFrom(go, new Vector3(0.8f, 1f, 1f), args);
        // The copy keeps the delay, loop and OnComplete of args, so both tweens add to the same
        // counter.
        Tween.MoveTo(go, new Vector3(0f, 5f, 0f), args with { IsLocal = true });
        // For the ping-pong case 1.5 s lies halfway back, with a pass already completed. That is
        // why the count is saved below and compared, not expected to be 0.
        if (hiding != Hiding.BeforeTheFirstFrame) Run(e, hiding == Hiding.PingPongLoop ? 1.5f : 0.5f);
        GameObject hidden = hiding == Hiding.ParentMidWay ? parent : go;
        int before = completed;
        // The two runs of 0.2 s are shorter than what the tweens still need, so the target values
        // can't come from ordinary running. They must come from the object being hidden or shown
        // again.
        hidden.SetActive(false);
        Run(e, 0.2f);
        hidden.SetActive(true);
        Run(e, 0.2f);

        Assert.Equal(2f, go.Transform.LocalScale.X, 4);
        Assert.Equal(5f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal(before, completed);
        // Covers the ping-pong case too: a loop that would go on without end is also finished by
        // hiding.
        Assert.Equal(0, e.Tweens.Count);
    }

    [Fact]
    public void StoppingOneKindLeavesTheOthersRunning()
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        Tween.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs(1f, Ease.Linear));
        Tween.ScaleTo(go, new Vector3(3, 3, 3), new TweenArgs(1f, Ease.Linear));
        Run(e, 0.5f);
        // Scale is halfway from 1 to 3 at this point, so it must stay at 2 while the move goes on
        // to 10.
        Tween.Stop(go, TweenKind.Scale);
        Run(e, 1f);
        Assert.Equal(10f, go.Transform.Position.X, 3);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ANewerTweenOfTheSameKindTakesOver()
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        int firstDone = 0;
        Tween.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs(1f, Ease.Linear) { OnComplete = () => firstDone++ });
        Run(e, 0.5f);
        // The second move starts from (5, 0, 0), where the first had got to. Half a second later
        // it is at (5, 0, 5); had the first still been pulling, x would have drifted away from 5.
        Tween.MoveTo(go, new Vector3(5, 0, 10), new TweenArgs(1f, Ease.Linear));
        Run(e, 0.5f);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), go.Transform.Position) < 1e-3f);
        Run(e, 1.5f);
        Assert.Equal(new Vector3(5, 0, 10), go.Transform.Position);
        // Being replaced is not completion, even long after the first move's time has passed.
        Assert.Equal(0, firstDone);
    }

    [Fact]
    public void PathMovePassesThePointsInOrderAndFacesAlongThePath()
    {
        using var e = new Engine();
        var go = new GameObject("walker");
        var points = new[] { new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, 30) };
        // Straight lines from the origin through the points add up to 40. Over 3 s that is about
        // 0.53 per tick of 0.04 s at an even speed, which is why being within 0.6 counts as
        // passing a point.
        Tween.MoveAlongPath(go, points, new TweenArgs(3f, Ease.Linear) { Delay = 0.5f, OrientToPath = true });

        var nearest = new float[points.Length];
        var firstNear = new int[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            nearest[i] = float.MaxValue;
            // -1 marks a point not reached yet, so the first frame near it is recorded and later
            // ones are not.
            firstNear[i] = -1;
        }
        Vector3 last = go.Transform.Position;
        // 100 ticks make 4 s, past the 0.5 s delay and 3 s of travel, so the object has settled by
        // the last check.
        for (int frame = 0; frame < 100; frame++)
        {
            e.Tick(0.04f);
            Vector3 p = go.Transform.Position;
            for (int i = 0; i < points.Length; i++)
            {
                float d = Vector3.Distance(p, points[i]);
                nearest[i] = Math.Min(nearest[i], d);
                if (d < 0.6f && firstNear[i] < 0) firstNear[i] = frame;
            }
            Vector3 step = p - last;
            // Tiny steps are skipped: while the object waits or has arrived there is no direction
            // to compare, and normalizing a zero vector gives NaN. A dot product of 0.7 allows
            // about 45 degrees between facing and travel, to leave room for corners.
            if (step.Length() > 0.05f)
                Assert.True(Vector3.Dot(Vector3.Normalize(step), go.Transform.Forward) > 0.7f, $"frame {frame} faces {go.Transform.Forward} but goes {step}");
            last = p;
        }
        for (int i = 0; i < points.Length; i++) Assert.True(nearest[i] < 0.6f, $"point {i} missed by {nearest[i]}");
        Assert.True(firstNear[0] < firstNear[1] && firstNear[1] < firstNear[2]);
        Assert.Equal(points[2], go.Transform.Position);
    }

    [Fact]
    public void PathMoveByTransformsStartsFromWhereTheObjectIs()
    {
        using var e = new Engine();
        var go = new GameObject("car");
        go.Transform.Position = new Vector3(-5, 0, 0);
        var marks = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var m = new GameObject("p" + i);
            m.Transform.Position = new Vector3(i * 5, 0, 0);
            marks.Add(m.Transform);
        }
        Tween.MoveAlongPath(go, marks, new TweenArgs(1.5f, Ease.Linear));
        // The way is 15 long, so a third of the time reaches the first mark.
        Run(e, 0.5f);
        Assert.Equal(0f, go.Transform.Position.X, 2);
        // Brings the total to 1.6 s, just past the 1.5 s duration, so the last mark must be hit
        // exactly.
        Run(e, 1.1f);
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
    }

    public enum PunchKind { Scale, Position, Rotation }

    [Theory]
    [InlineData(PunchKind.Scale)]
    [InlineData(PunchKind.Position)]
    [InlineData(PunchKind.Rotation)]
    public void PunchWobblesAndReturnsToTheStart(PunchKind kind)
    {
        using var e = new Engine();
        var go = new GameObject("button");
        Transform t = go.Transform;
        // None of these starting values is a default, so a punch that ended at zero, identity or
        // scale 1 would be caught.
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = Rot.Euler(0, 30, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        Vector3 p0 = t.LocalPosition, s0 = t.LocalScale;
        Quaternion r0 = t.LocalRotation;
        var args = new TweenArgs(1f);
        switch (kind)
        {
            case PunchKind.Scale: Tween.PunchScale(go, new Vector3(1, 1, 0), args); break;
            case PunchKind.Position: Tween.PunchPosition(go, new Vector3(0, 2, 0), args); break;
            case PunchKind.Rotation: Tween.PunchRotation(go, new Vector3(0, 0, 20), args); break;
        }
        // One short tick catches the punch away from its start. Without this check, a tween that
        // did nothing would pass the return test.
        e.Tick(0.075f);
        // A punch changes one of the three properties, so any one of them having moved is enough.
        bool moved = t.LocalPosition != p0 || t.LocalScale != s0 || Rot.Angle(t.LocalRotation, r0) > 1f;
        Assert.True(moved);
        Run(e, 1.5f);
        Assert.True(Vector3.Distance(p0, t.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(s0, t.LocalScale) < 1e-4f);
        Assert.True(Rot.Angle(r0, t.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees, passing 0 halfway; plain interpolation of the
    /// numbers would pass 180. The last row is a turn with no wrap, where both agree on 45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void RotateToTurnsEachAxisTheShortWay(float fromZ, float toZ, float midZ)
    {
        using var e = new Engine();
        var gate = new GameObject("gate");
        gate.Transform.Rotation = Rot.Euler(0, 0, fromZ);
        Tween.RotateTo(gate, new Vector3(0, 0, toZ), new TweenArgs(1f, Ease.Linear));
        Run(e, 0.5f);
        // Compares the angle between rotations, because the same turn can be written as different
        // Euler numbers, such as 350 and -10.
        Assert.True(Rot.Angle(Rot.Euler(0, 0, midZ), gate.Transform.Rotation) < 0.1f);
        Run(e, 0.6f);
        Assert.True(Rot.Angle(Rot.Euler(0, 0, toZ), gate.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void RotateByAddsToTheCurrentTurn()
    {
        using var e = new Engine();
        var cam = new GameObject("cam");
        cam.Transform.Rotation = Rot.Euler(0, 50, 0);
        Tween.RotateBy(cam, new Vector3(0, 36, 0), new TweenArgs(2f));
        Run(e, 2.5f);
        // 50 + 36 = 86. The default ease is used, so the end is checked and no point on the way.
        Assert.True(Rot.Angle(Rot.Euler(0, 86, 0), cam.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void ScaleFromJumpsToTheGivenScaleAndGrowsBack()
    {
        using var e = new Engine();
        var title = new GameObject("title");
        title.Transform.LocalScale = new Vector3(1, 2, 1);
        Tween.ScaleFrom(title, new Vector3(2.5f, 2.5f, 2.5f), new TweenArgs(1f) { Delay = 0.5f });
        // Checked before a single tick: the jump happens inside the ScaleFrom call and does not
        // wait for the delay.
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), title.Transform.LocalScale);
        Run(e, 2f);
        Assert.Equal(new Vector3(1, 2, 1), title.Transform.LocalScale);
    }

    [Fact]
    public void ValueToHandsEveryStepToTheCallbackAndEndsOnTheTarget()
    {
        using var e = new Engine();
        var counter = new GameObject("coins");
        var seen = new List<float>();
        Tween.ValueTo(counter, 0f, 100f, seen.Add, new TweenArgs(1f, Ease.Linear));
        Run(e, 1.5f);
        // One second at 0.05 s per frame gives 20 calls, the last with the target itself. The 10
        // frames after that add none, and the starting value 0 is not reported, or the count would
        // be higher.
        Assert.Equal(20, seen.Count);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1]);
        Assert.Equal(100f, seen[^1]);
    }

    private sealed class Tint : Behaviour, IFadeable
    {
        /// <summary>
        /// The green of 0.5 is there to show whether a fade touches more than the alpha.
        /// </summary>
        public Color FadeColor { get; set; } = new Color(1, 0.5f, 0, 1);
    }

    [Fact]
    public void FadeDrivesTheAlphaOfTheObjectAndItsChildren()
    {
        using var e = new Engine();
        var panel = new GameObject("panel");
        var child = new GameObject("child");
        child.Transform.SetParent(panel.Transform);
        var a = panel.AddComponent<Tint>();
        var b = child.AddComponent<Tint>();
        Tween.FadeTo(panel, 0f, new TweenArgs(1f, Ease.Linear));
        Run(e, 0.5f);
        Assert.Equal(0.5f, a.FadeColor.A, 3);
        // The child's green must still be 0.5 while the alpha is being driven; its own alpha is
        // checked at the end.
        Assert.Equal(0.5f, b.FadeColor.G, 3);
        Run(e, 0.6f);
        Assert.Equal(0f, b.FadeColor.A);
    }

    [Fact]
    public void ASteadyFrameWithTweensAllocatesNothing()
    {
        using var e = new Engine();
        var go = new GameObject("mover");
        // Created once, outside Cycle, so that the callback itself adds nothing to the measured
        // memory.
        Action<float> step = _ => { };
        void Cycle()
        {
            Tween.MoveTo(go, new Vector3(1, 0, 0), new TweenArgs(0.02f));
            Tween.ValueTo(go, 0f, 1f, step, new TweenArgs(0.02f));
            Tween.PunchScale(go, Vector3.One, new TweenArgs(0.02f));
            // Three updates of 0.01 s outlast the 0.02 s tweens, so a cycle covers starting,
            // running and finishing, and the next one starts afresh.
            for (int i = 0; i < 3; i++) e.Tweens.Update(0.01f, 0.01f);
        }
        // Warm-up cycles let one-time allocations happen before the measurement, such as lists
        // growing to their working size.
        for (int i = 0; i < 10; i++) Cycle();
        // The counter covers the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
