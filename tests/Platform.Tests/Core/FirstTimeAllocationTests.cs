/*
 * Measures the bytes this thread allocates around one engine action and expects zero, even when
 * the action happens for the first time for its class. Each test builds its objects, lets the
 * engine run a little so that start-up work is done, then reads
 * GC.GetAllocatedBytesForCurrentThread before and after the action. WarmTheEngine and
 * BytesOverFrames are shared helpers for the warm-up and for summing over frames. The nested
 * behaviours count the calls they receive, so a test also shows that the action really took place.
 * Warm-up must come before the first reading, or one-time costs would be counted.
 */
using System;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>
/// Things that happen for the first time in the middle of a level (a message reaching a class, a delayed call
/// coming due, an object shown or hidden, a tween's named callback) allocate nothing in the frame they happen in.
/// </summary>
[Collection(nameof(FirstTimeAllocationTests))]
public class FirstTimeAllocationTests
{
    /// <summary>
    /// Being generic, this gives every TCase its own closed class. The engine's process-wide caches
    /// outlive a test, so a class shared by both theory cases would already be known when the
    /// second one ran.
    /// </summary>
    public class Ringer<TCase> : Behaviour
    {
        public int Heard;
        public virtual void Ring() => Heard++;
        public virtual void Chime() => Heard++;
    }

    /// <summary>
    /// The overrides add 10 rather than 1, so the total tells which version ran: 10 is one call to
    /// the override, while 11 would mean the base method was called as well.
    /// </summary>
    public sealed class LoudRinger<TCase> : Ringer<TCase>
    {
        public override void Ring() => Heard += 10;
        public override void Chime() => Heard += 10;
    }

    /// <summary>
    /// Has no method for the message, so the broadcast also meets a class where the lookup finds
    /// nothing. That result must be free of allocation too.
    /// </summary>
    public sealed class Deaf<TCase> : Behaviour { }

    /// <summary>
    /// These two structs are only type arguments that keep the theory cases' classes apart.
    /// </summary>
    public struct ExpectedFirst { }
    public struct ExpectedLater { }

    [Theory]
    [InlineData("Ring", true)]
    [InlineData("Chime", false)]
    public void AnExpectedMessageReachesItsClassesTheFirstTimeWithoutAllocating(string name, bool expectedBeforeTheClassesAreUsed)
    {
        if (expectedBeforeTheClassesAreUsed) FirstBroadcast<ExpectedFirst>(name, true);
        else FirstBroadcast<ExpectedLater>(name, false);
    }

    /// <summary>
    /// Builds a parent and child with fresh classes and broadcasts once. With expectFirst the name
    /// is announced before these classes are added to any object, otherwise after, so both orders
    /// of Expect and class use must leave the broadcast prepared.
    /// </summary>
    private static void FirstBroadcast<TCase>(string name, bool expectFirst)
    {
        using var e = new Engine();
        WarmTheEngine(e);
        if (expectFirst) NamedMessages.Expect(new[] { name });
        var root = new GameObject("train");
        var plain = root.AddComponent<Ringer<TCase>>();
        root.AddComponent<Deaf<TCase>>();
        var car = new GameObject("car");
        car.Transform.SetParent(root.Transform);
        var loud = car.AddComponent<LoudRinger<TCase>>();
        car.AddComponent<Deaf<TCase>>();
        if (!expectFirst) NamedMessages.Expect(new[] { name });
        // One frame lets the new behaviours get through their first-frame work outside the
        // measured stretch.
        e.Tick(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the broadcast lies between the two readings. The asserts come later because xUnit
        // may allocate and would spoil the count.
        root.BroadcastMessage(name);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, plain.Heard);
        Assert.Equal(10, loud.Heard);
        Assert.Equal(0, allocated);
    }

    public sealed class Warm : Behaviour
    {
        public void Ring() { }
        public void HideChild() { }
    }

    // The process's first message and first path tween compile the engine's own code once; that is start-up, not a frame.
    private static void WarmTheEngine(Engine e)
    {
        // Warm is a separate class, so this runs the shared message code without making the
        // classes under test known to the engine.
        var warm = new GameObject("warm").AddComponent<Warm>();
        warm.BroadcastMessage(nameof(Warm.Ring));
        Tween.MoveAlongPath(warm.GameObject, new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 1) },
            new TweenArgs { Time = 0.05f, OrientToPath = true, OnCompleteMessage = nameof(Warm.HideChild) });
        // Ten frames of 1/60 s are about 0.17 s, well past the 0.05 s tween, so its completion
        // message is also sent during the warm-up.
        for (int i = 0; i < 10; i++) e.Tick(1f / 60f);
        warm.GameObject.SetActive(false);
    }

    // Frame by frame, so what the test itself does between frames is not counted.
    private static long BytesOverFrames(Engine e, int frames)
    {
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Tick(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }

    public sealed class Bell : Behaviour
    {
        public int Rang;
        /// <summary>
        /// Private and called by name through Invoke, so the engine has to find it on the class
        /// without help from its visibility.
        /// </summary>
        private void RingLater() => Rang++;
        public void Arm(float seconds) => Invoke(nameof(RingLater), seconds);
    }

    [Fact]
    public void ADelayedCallComingDueAllocatesNothing()
    {
        using var e = new Engine();
        var bell = new GameObject("bell").AddComponent<Bell>();
        e.Tick(1f / 60f);
        bell.Arm(0.5f);

        // 60 frames are 1 s and the call is due after 0.5 s, so it falls in the middle of the
        // measured frames. Arming it happened before the count began.
        long allocated = BytesOverFrames(e, 60);
        Assert.Equal(1, bell.Rang);
        Assert.Equal(0, allocated);

        // Its entry is reused by the next delayed call.
        long armed = GC.GetAllocatedBytesForCurrentThread();
        bell.Arm(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - armed);
    }

    [Fact]
    public void ManyDelayedCallsSetInOneFrameAllocateNothing()
    {
        using var e = new Engine();
        // A platform's passengers each set one as they board.
        var bells = new Bell[48];
        for (int i = 0; i < bells.Length; i++) bells[i] = new GameObject("passenger" + i).AddComponent<Bell>();
        e.Tick(1f / 60f);
        // Bell 0 rings once ahead of the others to get the first delayed call of this class out of
        // the way. That is why it ends with two rings and the other 47 with one.
        bells[0].Arm(0f);
        BytesOverFrames(e, 2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // All 48 calls are pending at the same time, so storage for them must already have room
        // for more than the single call made in the warm-up.
        foreach (Bell b in bells) b.Arm(0.3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The calls are due after 0.3 s, about 18 frames, so 30 frames cover all of them coming
        // due together.
        Assert.Equal(0, BytesOverFrames(e, 30));
        foreach (Bell b in bells) Assert.Equal(b == bells[0] ? 2 : 1, b.Rang);
    }

    public sealed class Lamp : Behaviour
    {
        public int On, Off;
        protected override void OnEnable() => On++;
        protected override void OnDisable() => Off++;
        /// <summary>
        /// Empty on purpose: it makes the lamp a behaviour with a per-frame call, so hiding and
        /// showing also touches whatever tracks such behaviours.
        /// </summary>
        protected override void Update() { }
    }

    [Fact]
    public void HidingAndShowingAnObjectAllocatesNothing()
    {
        using var e = new Engine();
        var post = new GameObject("post");
        var head = new GameObject("head");
        head.Transform.SetParent(post.Transform);
        // This lamp sits on the child, so it is switched only through its parent, and its counts
        // show that the change travels down the tree.
        var lamp = head.AddComponent<Lamp>();
        post.AddComponent<Lamp>();
        post.AddComponent<ModalPanel>();
        e.Tick(1f / 60f);
        // One hide and show before the count, so the measured rounds repeat a change these objects
        // have already been through.
        post.SetActive(false);
        post.SetActive(true);
        e.Tick(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            post.SetActive(false);
            e.Tick(1f / 60f);
            post.SetActive(true);
            e.Tick(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // On is 12: one when added, one from the warm-up round and ten from the loop. Off is 11,
        // as the lamp was not disabled at the start.
        Assert.Equal(12, lamp.On);
        Assert.Equal(11, lamp.Off);
    }

    public sealed class Walker : Behaviour
    {
        public int Arrived;
        public void HideChild() => Arrived++;
    }

    [Fact]
    public void ATweensNamedCallbackAllocatesNothingWhenItComesDue()
    {
        using var e = new Engine();
        WarmTheEngine(e);
        var walker = new GameObject("walker").AddComponent<Walker>();
        e.Tick(1f / 60f);
        // Setting up the tween may allocate and stays outside the count. Delay 0.2 s plus 0.5 s of
        // movement is 0.7 s, about 42 frames, so the callback falls within the 60 measured ones.
        Tween.MoveAlongPath(walker.GameObject, new[] { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(3, 0, 8) },
            new TweenArgs { Time = 0.5f, Delay = 0.2f, OrientToPath = true, OnCompleteMessage = nameof(Walker.HideChild) });

        long allocated = BytesOverFrames(e, 60);
        Assert.Equal(1, walker.Arrived);
        Assert.Equal(0, allocated);
    }

    public sealed class Gate : Behaviour
    {
        public int Entered;
        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Fact]
    public void ABodyRunningIntoManyNewTriggersAtOnceAllocatesNothing()
    {
        using var e = new Engine();
        var gates = new Gate[40];
        for (int i = 0; i < gates.Length; i++)
        {
            var go = new GameObject("gate" + i);
            // The gates stand 0.05 apart, from z 10 to 11.95. With the crate put at z 11, no
            // gate's centre is more than 1 unit away, so a single step meets all 40.
            go.Transform.Position = new Vector3(0f, 0f, 10f + 0.05f * i);
            go.AddComponent<BoxCollider>().IsTrigger = true;
            gates[i] = go.AddComponent<Gate>();
        }
        var warm = new GameObject("warm gate");
        warm.Transform.Position = new Vector3(50f, 0f, 0f);
        warm.AddComponent<BoxCollider>().IsTrigger = true;
        var crate = new GameObject("crate");
        crate.AddComponent<BoxCollider>();
        // Kinematic, so the test places the crate by hand through its Transform and forces do not
        // move it between steps.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        // One contact first: the process's first contact compiles the step's own code once.
        crate.Transform.Position = warm.Transform.Position;
        e.Physics.Step(0.02f);
        // Moving away and stepping again ends the warm contact, so the measured step begins with
        // the crate touching nothing.
        crate.Transform.Position = new Vector3(-50f, 0f, 0f);
        e.Physics.Step(0.02f);

        crate.Transform.Position = new Vector3(0f, 0f, 11f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        e.Physics.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int entered = 0;
        foreach (Gate g in gates) entered += g.Entered;
        // Each gate must report its own entry; without this sum a step that missed the gates would
        // also pass the zero check.
        Assert.Equal(gates.Length, entered);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHiddenTrainShownMidLevelJoinsThePhysicsStepWithoutAllocatingOnceRoomWasMade(bool roomMade)
    {
        using var e = new Engine();
        for (int i = 0; i < 60; i++)
        {
            var post = new GameObject("post" + i);
            post.Transform.Position = new Vector3(10f * i, 0f, 0f);
            post.AddComponent<BoxCollider>();
        }
        var train = new GameObject("freight");
        for (int i = 0; i < 40; i++)
        {
            var car = new GameObject("car" + i);
            car.Transform.SetParent(train.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0f, 12f * i);
            car.AddComponent<BoxCollider>();
            car.AddComponent<Rigidbody>().IsKinematic = true;
        }
        // Room is reserved while the train is still active and before the steps below, which then
        // run with only the 60 posts in play.
        if (roomMade) PassengerLine.Platform.Physics.ReserveFor(train);
        train.SetActive(false);
        for (int i = 0; i < 3; i++) e.Physics.Step(0.02f);

        // Showing the train is not counted; the measured part is the first step that has to take
        // in its 40 extra colliders and bodies.
        train.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        e.Physics.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without the room made ahead the step's buffers grow: the check itself is sound.
        if (roomMade) Assert.Equal(0, allocated);
        else Assert.True(allocated > 0);
    }

    [Fact]
    public void FindingComponentsBelowAnObjectIntoAKeptListAllocatesNothing()
    {
        using var e = new Engine();
        var panel = new GameObject("panel");
        Transform parent = panel.Transform;
        for (int i = 0; i < 20; i++)
        {
            var row = new GameObject("row" + i);
            row.Transform.SetParent(parent);
            row.AddComponent<Lamp>();
            // Every fourth row becomes the parent of the next four: rows 0 to 3 hang under the
            // panel, 4 to 7 under row 3, and so on to 16 to 19 under row 15. The search thus has
            // to go five levels deep.
            if (i % 4 == 3) parent = row.Transform;
        }
        // Capacity 32 exceeds the 20 lamps, so the list need not grow. Clear below empties it but
        // keeps that capacity for the measured call.
        var found = new System.Collections.Generic.List<Lamp>(32);
        panel.GetComponentsInChildren(false, found);
        found.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        panel.GetComponentsInChildren(false, found);
        Lamp first = panel.GetComponentInChildren<Lamp>();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(20, found.Count);
        Assert.NotNull(first);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ATrackSegmentAskedForTheFirstTimeWhetherItIsSetAllocatesNothing()
    {
        using var e = new Engine();
        var far = new GameObject("far segment").AddComponent<TrackSegment>();
        var rail = new GameObject("rail");
        rail.Transform.SetParent(far.Transform);
        rail.AddComponent<RailCollider>();
        e.Tick(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The answer goes into a local and is checked after the byte count, so this first read of
        // IsSet is the only engine work measured.
        bool set = far.IsSet;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(set);
    }
    public sealed class OneUse : Behaviour
    {
        /// <summary>
        /// Destroys only the behaviour, not its GameObject, which the test expects to keep its
        /// other component.
        /// </summary>
        public void Spend() => Destroy(this);
    }

    [Fact]
    public void ABehaviourThatDestroysItselfMidLevelAllocatesNothingInTheFrameItGoes()
    {
        using var e = new Engine();
        WarmTheEngine(e);
        // A red signal's fine trigger: its object stays, its one-use behaviour goes.
        var trigger = new GameObject("fine");
        OneUse once = trigger.AddComponent<OneUse>();
        trigger.AddComponent<Deaf<OneUse>>();
        e.Tick(1f / 60f);

        once.Spend();
        // Two frames are enough for the destroy to take effect. The call to Spend itself lies
        // outside the count, which covers the frames in which the behaviour goes.
        Assert.Equal(0, BytesOverFrames(e, 2));
        Assert.True(once.IsDestroyed);
        Assert.Null(trigger.GetComponent<OneUse>());
        Assert.NotNull(trigger.GetComponent<Deaf<OneUse>>());
    }

    [Theory]
    [InlineData("TurnLeftButton", "TurnLeftButton")]
    [InlineData("Panel/TurnRightButton", "TurnRightButton")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Missing/TurnRightButton", null)]
    public void AControlFoundByItsPathAllocatesNothing(string path, string expected)
    {
        using var e = new Engine();
        var controls = new GameObject("controls");
        new GameObject("TurnLeftButton").Transform.SetParent(controls.Transform);
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(controls.Transform);
        new GameObject("TurnRightButton").Transform.SetParent(panel.Transform);
        // The same path is looked up once beforehand, so the measured call is a repeat.
        controls.Transform.Find(path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Transform found = controls.Transform.Find(path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, found?.Name);
    }
}

/// <summary>
/// The first-time cases count this thread's bytes around one call into the engine's process-wide caches, so they run
/// with no other test of this assembly beside them.
/// </summary>
[CollectionDefinition(nameof(FirstTimeAllocationTests), DisableParallelization = true)]
public sealed class FirstTimeAllocationTestsCollection;
