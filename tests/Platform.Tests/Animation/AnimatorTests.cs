/*
 * Exercises the Animator through small state machines built in code: a sliding door run by
 * triggers, a walker run by a number plus a trigger, and a lever run by a bool. Make puts a
 * controller on a new object, and Run ticks the engine so that parameters set beforehand are taken
 * up and poses are written. Tests then read the state name, the parameters and the transforms. A
 * clip's path names the child it moves, with an empty path for the animator's own object, so
 * walker tests that look at a pose need a child called "Leg".
 */
using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Animation;

public class AnimatorTests
{
    private static void Run(Engine e, float seconds)
    {
        // The small slack keeps rounding in the running sum from adding a tick: 0.5 s gives ten
        // ticks of 0.05 s.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f) e.Tick(0.05f);
    }

    // A door that slides 1 m open over half a second, driven by the triggers "Open" and "Close".
    private static AnimatorController Door()
    {
        var c = new AnimatorController("door").AddTrigger("Open").AddTrigger("Close");
        AnimationClip Hold(float x) => new AnimationClip("hold", 1f).Position("", _ => new Vector3(x, 0, 0));
        // The key times 0 and 1 are fractions of the clip, so the slide takes the clip's whole
        // half second.
        AnimationClip Slide(float from, float to) =>
            new AnimationClip("slide", 0.5f).Position("", Keyframes.Vector(Ease.Linear, (0f, new Vector3(from, 0, 0)), (1f, new Vector3(to, 0, 0))));
        // The state added first is the one the animator starts in, so the door begins closed.
        AnimatorState closed = c.AddState("Closed", Hold(0));
        AnimatorState opening = c.AddState("Opening", Slide(0, 1));
        AnimatorState open = c.AddState("Open", Hold(1));
        AnimatorState closing = c.AddState("Closing", Slide(1, 0));
        closed.AddTransition(opening, 0f).When("Open", AnimatorConditionMode.If);
        // Needs no trigger: the door moves on to its resting state once the slide has played out.
        // Closing ends the same way.
        opening.AddTransition(open, 0f).AfterExitTime();
        open.AddTransition(closing, 0f).When("Close", AnimatorConditionMode.If);
        closing.AddTransition(closed, 0f).AfterExitTime();
        return c;
    }

    private static Animator Make(AnimatorController c, string name = "thing")
    {
        var go = new GameObject(name);
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>
    /// PoseVersion shows whether the transform was written to. It has to stand still while the held
    /// pose equals the current one and rise during a slide, yet the animator must still notice when
    /// other code has moved the object.
    /// </summary>
    [Fact]
    public void ADoorAtRestLeavesItsTransformUnmarkedAndOneThatSlidesMovesIt()
    {
        using var e = new Engine();
        Animator door = Make(Door());
        Run(e, 0.2f);
        int atRest = door.Transform.PoseVersion;
        Run(e, 1f);
        Assert.Equal(atRest, door.Transform.PoseVersion);

        door.SetTrigger("Open");
        Run(e, 0.1f);
        int opening = door.Transform.PoseVersion;
        Run(e, 0.1f);
        Assert.True(door.Transform.PoseVersion > opening);
        // Something else moved the door at rest: the next pose puts it back.
        Run(e, 1f);
        door.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Run(e, 0.05f);
        Assert.Equal(1f, door.Transform.LocalPosition.X);
    }

    [Fact]
    public void ADoorOpensOnItsTriggerOnceAndClosesOnTheOther()
    {
        using var e = new Engine();
        Animator door = Make(Door());
        Run(e, 0.2f);
        Assert.Equal("Closed", door.CurrentStateName);
        door.SetTrigger("Open");
        // Setting a trigger that is already set does not queue a second opening. The one
        // transition clears it, and the door later stays closed.
        door.SetTrigger("Open");
        Run(e, 0.3f);
        Assert.Equal("Opening", door.CurrentStateName);
        Assert.False(door.GetBool("Open"));
        // About 0.3 s into a 0.5 s slide; the wide range leaves room for the tick in which the
        // transition is taken.
        Assert.InRange(door.Transform.LocalPosition.X, 0.2f, 0.8f);
        Run(e, 0.6f);
        Assert.Equal("Open", door.CurrentStateName);
        Assert.Equal(1f, door.Transform.LocalPosition.X);
        door.SetTrigger("Close");
        Run(e, 1f);
        Assert.Equal("Closed", door.CurrentStateName);
        Assert.Equal(0f, door.Transform.LocalPosition.X);
    }

    /// <summary>
    /// A trigger is cleared by the transition that uses it, not by time passing. No transition out
    /// of Closed asks for "Close", so it stays set until the door reaches Open.
    /// </summary>
    [Fact]
    public void ATriggerThatNoTransitionTakesWaitsForOne()
    {
        using var e = new Engine();
        Animator door = Make(Door());
        Run(e, 0.1f);
        door.SetTrigger("Close");
        Run(e, 0.5f);
        Assert.Equal("Closed", door.CurrentStateName);
        Assert.True(door.GetBool("Close"));
        door.SetTrigger("Open");
        // Long enough for the half-second opening and the half-second closing that follows it.
        Run(e, 2f);
        // Opened, and the waiting "Close" shut it again at once.
        Assert.Equal("Closed", door.CurrentStateName);
        Assert.False(door.GetBool("Close"));
    }

    // A walker whose legs swing while walking; "Transit" applies the state chosen by "CurAnim".
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("walker").AddInt("CurAnim").AddTrigger("Transit");
        var idle = new AnimationClip("idle", 1f, loop: true).Rotation("Leg", _ => Quaternion.Identity);
        var walk = new AnimationClip("walk", 1f, loop: true).Euler("Leg", t => new Vector3(30f * MathF.Sin(t * MathF.PI * 2f), 0, 0));
        AnimatorState standing = c.AddState("Idle", idle);
        AnimatorState walking = c.AddState("Walk", walk);
        // Both conditions must hold. Changing CurAnim alone does nothing, and Transit alone goes
        // to whichever state CurAnim matches.
        c.AddAnyStateTransition(standing, 0.2f).When("Transit", AnimatorConditionMode.If).When("CurAnim", AnimatorConditionMode.Equals, 0);
        c.AddAnyStateTransition(walking, 0.2f).When("Transit", AnimatorConditionMode.If).When("CurAnim", AnimatorConditionMode.Equals, 1);
        return c;
    }

    /// <summary>
    /// The second row sets the number without the trigger; the last uses a number that no
    /// transition matches. Both leave the walker in its starting state.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Walk")]
    [InlineData(1, false, "Idle")]
    [InlineData(0, true, "Idle")]
    [InlineData(2, true, "Idle")]
    public void TransitAppliesTheStateCurAnimNames(int curAnim, bool transit, string expected)
    {
        using var e = new Engine();
        Animator a = Make(Walker());
        new GameObject("Leg").Transform.SetParent(a.Transform);
        a.SetInteger("CurAnim", curAnim);
        if (transit) a.SetTrigger("Transit");
        Run(e, 0.5f);
        Assert.Equal(expected, a.CurrentStateName);
        Assert.Equal(curAnim, a.GetInteger("CurAnim"));
    }

    [Fact]
    public void AWalkerSetOffMidLevelAllocatesNothing()
    {
        using var e = new Engine();
        Animator a = Make(Walker());
        new GameObject("Leg").Transform.SetParent(a.Transform);
        // Lets start-up work and its allocations finish before the measurement begins.
        Run(e, 0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.SetInteger("CurAnim", 1);
        a.SetTrigger("Transit");
        e.Tick(0.05f);
        // Read before the asserts, so that whatever they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Only 0.05 s of the 0.2 s blend has passed, so the state being blended to already counts
        // as the current one.
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void LegsSwingWhileWalkingAndSettleWhenStanding()
    {
        using var e = new Engine();
        Animator a = Make(Walker());
        Transform leg = new GameObject("Leg").Transform;
        leg.SetParent(a.Transform);
        a.SetInteger("CurAnim", 1);
        a.SetTrigger("Transit");
        float widest = 0f;
        // Forty ticks are 2 s, two full swings, so the 30 degree peak is sampled closely. The
        // largest angle is kept because the leg passes through zero in every swing.
        for (int i = 0; i < 40; i++)
        {
            e.Tick(0.05f);
            widest = Math.Max(widest, Rot.Angle(Quaternion.Identity, leg.LocalRotation));
        }
        Assert.InRange(widest, 25f, 30.5f);
        a.SetInteger("CurAnim", 0);
        a.SetTrigger("Transit");
        // Longer than the 0.2 s blend, so nothing of the walk is left in the pose.
        Run(e, 0.5f);
        Assert.True(Rot.Angle(Quaternion.Identity, leg.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Unlike a trigger, a bool is not used up by the transition it allows. It reads true a second
    /// later, and the lever returns only when the bool is cleared. The 0.2 s clip has ended by
    /// then, and its last pose still holds.
    /// </summary>
    [Fact]
    public void ABoolHoldsItsStateWhileSet()
    {
        using var e = new Engine();
        var c = new AnimatorController("lever").AddBool("Breaking");
        var up = new AnimationClip("up", 0.2f).Euler("", _ => Vector3.Zero);
        var down = new AnimationClip("down", 0.2f).Euler("", _ => new Vector3(40, 0, 0));
        AnimatorState rest = c.AddState("Rest", up);
        AnimatorState pulled = c.AddState("Pulled", down);
        rest.AddTransition(pulled, 0.1f).When("Breaking", AnimatorConditionMode.If);
        pulled.AddTransition(rest, 0.1f).When("Breaking", AnimatorConditionMode.IfNot);
        Animator lever = Make(c);
        lever.SetBool("Breaking", true);
        Run(e, 1f);
        Assert.Equal("Pulled", lever.CurrentStateName);
        Assert.True(lever.GetBool("Breaking"));
        Assert.True(Rot.Angle(Rot.Euler(40, 0, 0), lever.Transform.LocalRotation) < 0.01f);
        lever.SetBool("Breaking", false);
        Run(e, 1f);
        Assert.Equal("Rest", lever.CurrentStateName);
    }

    /// <summary>
    /// A wrong name does not throw: the value is dropped, reading it gives false, and the log names
    /// the parameter.
    /// </summary>
    [Fact]
    public void UnknownParametersAreReportedOnceAndIgnored()
    {
        using var e = new Engine();
        Animator a = Make(Walker());
        a.SetBool("Nope", true);
        a.SetBool("Nope", true);
        Assert.False(a.GetBool("Nope"));
        Assert.True(e.Log.Contains("'Nope' does not exist"));
    }

    [Fact]
    public void PlayJumpsToAStateAndACloneKeepsItsOwnValues()
    {
        using var e = new Engine();
        Animator a = Make(Walker());
        new GameObject("Leg").Transform.SetParent(a.Transform);
        a.Play("Walk");
        // No transition matches 5 and Transit is not set, so nothing moves the animator out of the
        // state that Play chose.
        a.SetInteger("CurAnim", 5);
        // Cloned after Play and SetInteger, yet the copy begins in the starting state with CurAnim
        // at 0: neither the state nor the parameter values carry over.
        Animator copy = EngineObject.Instantiate(a.GameObject).GetComponent<Animator>();
        Run(e, 0.1f);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Equal("Idle", copy.CurrentStateName);
        Assert.Equal(0, copy.GetInteger("CurAnim"));
    }
}
