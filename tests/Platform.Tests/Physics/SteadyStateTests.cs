/*
 * Runs a train past a thousand posts and measures the bytes the thread allocates over 100 physics
 * steps, which must be none. The first 100 steps go unmeasured, so whatever they allocate is not
 * counted.
 */
using System;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Physics;

public class SteadyStateTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// A bare count, because building strings as EventLog does would itself allocate and spoil
        /// the measurement.
        /// </summary>
        public int Events;
        protected override void OnTriggerEnter(Collider other) => Events++;
        protected override void OnTriggerStay(Collider other) => Events++;
        protected override void OnTriggerExit(Collider other) => Events++;
    }

    [Fact]
    public void AStepWithManyCollidersAndARunningTrainAllocatesNothing()
    {
        using var e = new Engine();
        // A thousand static posts along the line, every tenth one a trigger volume the train runs through.
        var counter = new Counter[100];
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("Post" + i);
            go.Transform.Position = new Vector3(i % 2 == 0 ? 3f : -3f, 1f, i * 2f);
            var box = go.AddComponent<BoxCollider>();
            if (i % 10 != 0) continue;
            box.IsTrigger = true;
            // Centred on x = 3, a width of 8 covers -1 to 7 and so reaches across the track at x =
            // 0.
            box.Size = new Vector3(8, 4, 1);
            counter[i / 10] = go.AddComponent<Counter>();
        }
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.Transform.Position = new Vector3(20, 3, 20);
        var rig = new Rails.TrainRig(4, 0.8f, 0f, 5f, 0f);
        foreach (Rigidbody w in rig.Wheels) w.GameObject.AddComponent<SphereCollider>();
        rig.Train.PlaceOn(Rails.TrainRig.Straight(5000f), 10f);
        rig.Car.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 100; i++) e.Physics.Step(0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // At 10 m/s these 2 s take the train from about 30 m to 50 m, through the trigger at 40 m.
        for (int i = 0; i < 100; i++) e.Physics.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10f, rig.Train.Speed, 3);
        int heard = 0;
        foreach (Counter c in counter) heard += c.Events;
        // Shows that trigger events were really raised, so the zero below is not that of an idle
        // scene.
        Assert.True(heard > 0);
        Assert.Equal(0, allocated);
    }
}
