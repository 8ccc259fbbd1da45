/*
 * Checks the train's motion against values worked out by hand: its speed under torque and drag,
 * the wheel speed limit, frozen axles, and how the bodies lie along a curve, stop at the end of
 * the line or leave the rails. Each test builds a TrainRig, places it on a track, sets a torque or
 * a car velocity, and calls Tick with the fixed Dt. The straights are far longer than the run
 * wherever the end of the line must not interfere.
 */
using System;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Rails;

public class RailSolverTests
{
    private const float Dt = 0.02f;

    /// <summary>The solver's recurrence written out: v ← (v + F/M·dt)·max(0, 1 − k·dt), capped, never negative.</summary>
    private static float Expected(float force, float mass, float massDrag, float cap, int steps)
    {
        // Drag is weighted by mass: each body adds mass times drag, and the sum is divided by the
        // total mass, which must not be zero.
        float k = massDrag / mass, v = 0f;
        for (int i = 0; i < steps; i++) v = MathF.Max(0f, MathF.Min(cap, (v + force / mass * Dt) * MathF.Max(0f, 1f - k * Dt)));
        return v;
    }

    [Theory]
    //          wheels torque wheelMass wheelDrag carMass carDrag steps
    [InlineData(4, 80f, 0.8f, 14f, 5f, 0f, 50)]
    [InlineData(4, 40f, 0.8f, 7.7f, 5f, 0f, 200)]
    [InlineData(2, 10f, 1.5f, 1f, 20f, 0.5f, 100)]
    [InlineData(8, 80f, 0.8f, 0.5f, 50f, 0f, 400)]
    [InlineData(4, 80f, 10f, 2f, 5f, 0f, 100)]
    public void SpeedFollowsTheRecurrenceAndSettlesAtTheSteadySpeed(int wheels, float torque, float wheelMass, float wheelDrag, float carMass, float carDrag, int steps)
    {
        using var e = new Engine();
        var rig = new TrainRig(wheels, wheelMass, wheelDrag, carMass, carDrag, radiusM: 0.5f);
        rig.Train.PlaceOn(TrainRig.Straight(100000f), 100f);
        rig.SetTorque(torque);
        for (int i = 0; i < steps; i++) e.Tick(Dt);

        // Torque over radius gives the push of one wheel: in the first row 4 · 80 / 0.5 = 640.
        float force = wheels * torque / 0.5f;
        float mass = wheels * wheelMass + carMass;
        float massDrag = wheels * wheelMass * wheelDrag + carMass * carDrag;
        Assert.Equal(Expected(force, mass, massDrag, 25f, steps), rig.Train.Speed, 3);

        for (int i = 0; i < 5000; i++) e.Tick(Dt);
        float k = massDrag / mass;
        // The speed at which a step changes nothing: setting v = (v + F/M·dt)·(1 - k·dt) and
        // solving gives F·(1 - k·dt) / massDrag. The first row has M = 8.2 and massDrag = 44.8, so
        // k ≈ 5.46 and v ≈ 12.72. The limit of 25 is 50 rad/s on a 0.5 m wheel and decides in rows
        // with little drag.
        float steady = MathF.Min(25f, force * (1f - k * Dt) / massDrag);
        Assert.Equal(steady, rig.Train.Speed, 2);
        Assert.Equal(steady, rig.Car.Velocity.Z, 2);
    }

    [Theory]
    // maxAngularVelocity radius → top speed (no drag at all, so only the cap holds it)
    [InlineData(50f, 0.5f, 25f)]
    [InlineData(7f, 0.5f, 3.5f)]
    [InlineData(20f, 0.3f, 6f)]
    public void NoWheelSpinsFasterThanItsLimit(float maxAngularVelocity, float radius, float topSpeed)
    {
        using var e = new Engine();
        var rig = new TrainRig(2, 0.8f, 0f, 5f, 0f, radius);
        // Only one wheel gets the limit, yet it holds the whole train, because all wheels roll at
        // the train's speed: 7 rad/s · 0.5 m = 3.5 m/s.
        rig.Wheels[1].MaxAngularVelocity = maxAngularVelocity;
        rig.Train.PlaceOn(TrainRig.Straight(100000f), 100f);
        rig.SetTorque(80f);
        for (int i = 0; i < 1000; i++) e.Tick(Dt);

        Assert.Equal(topSpeed, rig.Train.Speed, 3);
        // Wheel 0 was given no limit of its own here, but must turn at the same rate.
        Assert.Equal(topSpeed / radius, rig.Wheels[0].AngularVelocity.Length(), 2);
    }

    /// <summary>
    /// The axle is the X axis, so a constraint holds the train only if it includes rotation about
    /// X.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false)]
    [InlineData(RigidbodyConstraints.FreezePosition, false)]
    public void AWheelWithItsAxleFrozenHoldsTheTrain(RigidbodyConstraints constraints, bool held)
    {
        using var e = new Engine();
        var rig = new TrainRig(4, 0.8f, 1f, 5f, 0f);
        rig.Train.PlaceOn(TrainRig.Straight(10000f), 100f);
        rig.SetTorque(80f);
        for (int i = 0; i < 50; i++) e.Tick(Dt);
        // The train must be moving first, or a speed of zero below would prove nothing.
        Assert.True(rig.Train.Speed > 1f);

        rig.Wheels[2].Constraints = constraints;
        for (int i = 0; i < 10; i++) e.Tick(Dt);
        Assert.Equal(held, rig.Train.Speed == 0f);

        rig.Wheels[2].Constraints = RigidbodyConstraints.None;
        for (int i = 0; i < 10; i++) e.Tick(Dt);
        // The torque was never taken off, so releasing the axle alone sets the train going again.
        Assert.True(rig.Train.Speed > 0f);
    }

    [Fact]
    public void BodiesKeepTheirLayoutAlongACurve()
    {
        using var e = new Engine();
        var track = new GameObject("Track").AddComponent<Track>();
        TrackSegment a = track.AddStraight(new TrackPose(Vector3.Zero), 50f);
        TrackSegment b = track.AddArc(a, 100f, 90f);
        var rig = new TrainRig(2, 1f, 0f, 5f, 0f, spacingM: 10f);
        rig.Train.PlaceOn(a, 40f);
        // Giving the car a velocity starts the whole train, and with no drag or torque it keeps 10
        // m/s.
        rig.Car.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 200; i++) e.Tick(Dt);

        // 40 m + 4 s at 10 m/s = 80 m: the root is 30 m into the curve; the rear wheel 10 m behind it, on the arc.
        Assert.Same(b, rig.Train.CurrentSegment);
        Assert.Equal(30f, rig.Train.DistanceOnSegment, 2);
        // Counts only the distance run since PlaceOn, not the 40 m at which the train was placed.
        Assert.Equal(40f, (float)rig.Train.DistanceTravelled, 2);
        Vector3 rear = rig.Wheels[1].Transform.Position;
        Assert.Equal(0.5f, rear.Y, 3);
        // The wheel's centre rides one radius above the rail, so 0.5 is taken off before looking
        // for the nearest track point.
        Assert.True(track.Nearest(rear - new Vector3(0, 0.5f, 0), out TrackSegment on, out float s) < 0.01f);
        Assert.Same(b, on);
        Assert.Equal(20f, s, 1);
        Vector3 tangent = b.TangentAt(30f);
        // Speed is 10, so a dot product this close to it means the velocity has turned with the
        // curve.
        Assert.True(Vector3.Dot(rig.Car.Velocity, tangent) > 9.99f);
        Assert.True(Vector3.Dot(rig.Root.Transform.Forward, tangent) > 0.9999f);
    }

    [Fact]
    public void TheTrainStopsAtTheEndOfTheLine()
    {
        using var e = new Engine();
        var rig = new TrainRig(2, 1f, 0f, 5f, 0f);
        rig.Train.PlaceOn(TrainRig.Straight(100f), 50f);
        rig.Car.Velocity = new Vector3(0, 0, 20);
        // The 50 m left take 2.5 s at 20 m/s, or 125 of these 200 ticks, so the rest would carry
        // the train past the end if it did not stop.
        for (int i = 0; i < 200; i++) e.Tick(Dt);

        Assert.Equal(0f, rig.Train.Speed);
        Assert.True(rig.Train.AtEndOfTrack);
        Assert.Equal(100f, rig.Root.Transform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, rig.Car.Velocity);
    }

    [Fact]
    public void DerailedBodiesFlyOnAsFreeBodies()
    {
        using var e = new Engine();
        var rig = new TrainRig(2, 1f, 0f, 5f, 0f);
        rig.Train.PlaceOn(TrainRig.Straight(1000f), 50f);
        rig.Car.Velocity = new Vector3(0, 0, 10);
        e.Tick(Dt);
        rig.Train.Derail();
        // Read after Derail and before the tick, so the difference is one free step: 10 m/s · 0.02
        // s = 0.2 m. Gravity shows as a downward speed in the same step.
        float z = rig.Car.Transform.Position.Z;
        e.Tick(Dt);

        Assert.True(rig.Car.IsFree);
        Assert.Equal(z + 0.2f, rig.Car.Transform.Position.Z, 3);
        Assert.True(rig.Car.Velocity.Y < 0f);
    }
}
