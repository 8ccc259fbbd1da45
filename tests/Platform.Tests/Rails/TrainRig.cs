/*
 * Builds a small train for the rail tests: a root with a RailTrain, a car body above it and a row
 * of wheels. TrainRig keeps the wheel bodies in a list, and its setters pass torque or braking to
 * the WheelDrive on each of them, which acts on its own body at the next fixed step. The caller
 * must still place the train on a track.
 */
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Rails;

/// <summary>Applies a drive torque about each wheel's own axle every fixed step, or brakes by growing the drag.</summary>
public sealed class WheelDrive : Behaviour
{
    public float Torque;
    public bool Braking;

    protected override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>();
        if (Braking)
        {
            // Drag grows by 1.5 per second until it reaches 10, so from zero that takes about 6.7
            // s; the return below keeps torque off while braking.
            if (rb.Drag < 10f)
            {
                rb.Mass = 10f;
                rb.Drag += 1.5f * Time.FixedDeltaTime;
            }
            return;
        }
        rb.AddRelativeTorque(Torque, 0, 0);
    }
}

/// <summary>A train root with one car body and a number of driven wheels below it, on a given segment.</summary>
public sealed class TrainRig
{
    public readonly GameObject Root;
    public readonly RailTrain Train;
    public readonly Rigidbody Car;
    public readonly List<Rigidbody> Wheels = new();

    public TrainRig(int wheels, float wheelMass, float wheelDrag, float carMass, float carDrag, float radiusM = 0.5f, float spacingM = 2f)
    {
        Root = new GameObject("Train");
        Train = Root.AddComponent<RailTrain>();
        var car = new GameObject("Car");
        car.Transform.SetParent(Root.Transform);
        car.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        Car = car.AddComponent<Rigidbody>();
        Car.Mass = carMass;
        Car.Drag = carDrag;
        for (int i = 0; i < wheels; i++)
        {
            var w = new GameObject("Wheel" + i);
            w.Transform.SetParent(Root.Transform);
            // Wheel 0 sits at the root and the others trail toward -Z, each with its centre one
            // radius up: a spacing of 30 puts the second at z = -30.
            w.Transform.LocalPosition = new Vector3(0, radiusM, -i * spacingM);
            var rb = w.AddComponent<Rigidbody>();
            rb.Mass = wheelMass;
            rb.Drag = wheelDrag;
            rb.MaxAngularVelocity = 50f;
            w.AddComponent<RailWheel>().RadiusM = radiusM;
            w.AddComponent<WheelDrive>();
            Wheels.Add(rb);
        }
    }

    public void SetTorque(float torque)
    {
        foreach (Rigidbody w in Wheels) w.GetComponent<WheelDrive>().Torque = torque;
    }

    public void SetBraking(bool on)
    {
        foreach (Rigidbody w in Wheels) w.GetComponent<WheelDrive>().Braking = on;
    }

    /// <summary>A level straight line from the origin, heading +Z.</summary>
    public static TrackSegment Straight(float lengthM)
    {
        var track = new GameObject("Track").AddComponent<Track>();
        return track.AddStraight(new TrackPose(Vector3.Zero), lengthM);
    }
}
