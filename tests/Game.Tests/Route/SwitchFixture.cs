/*
 * Builds a small railway with a real switch, so tests can drive a train through it and see which
 * branch it takes. The constructor lays the track, places the turn point and the train, runs one
 * step and only then pushes the train. Tests call RunTo to reach a point on the line and make
 * choices on Controller between runs. The controller is shared through a static instance, so the
 * fixture must be disposed before another one is used.
 */
using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Route;

/// <summary>
/// A 100 m approach that splits into a left straight and a right curve, a turn point's volume over the last 40 m
/// of the approach, and a one-body train rolling at 10 m/s with the engine's volume at its front.
/// </summary>
public sealed class SwitchFixture : IDisposable
{
    public const float Approach = 100f;

    public readonly Engine Engine = new();
    public readonly TrainController Controller;
    public readonly TrackSegment Left, Right;
    public readonly TurnManager Turn;
    public readonly RailTrain Rails;
    public readonly TrainSelfControll Train;

    public SwitchFixture(bool defaultLeft)
    {
        var manager = new GameObject(ObjectNames.GameManager);
        manager.SetActive(false);
        Controller = manager.AddComponent<TrainController>();
        // The instance is set by hand because the manager object is inactive.
        TrainController.instance = Controller;

        Track track = new GameObject("Track").AddComponent<Track>();
        TrackSegment approach = track.AddStraight(new TrackPose(0, 0, 0), Approach);
        Left = track.AddStraight(approach, 300f);
        Right = track.AddArc(approach, 200f, 20f);
        Left.AddRailCollider();
        Right.AddRailCollider();

        var volume = new GameObject("TurnPoint");
        // Centred at 80 and 39 long, the volume covers 60.5 to 99.5 and ends half a metre before
        // the switch at 100.
        volume.Transform.Position = new Vector3(0f, 2f, Approach - 20f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 6f, 39f);
        Turn = volume.AddComponent<TurnManager>();
        Turn.LeftTrack = Left.Transform;
        Turn.RightTrack = Right.Transform;
        Turn.DefaultLeft = defaultLeft;

        var root = new GameObject("Train");
        Rails = root.AddComponent<RailTrain>();
        Rails.StartSegment = approach;
        Rails.StartDistance = 10f;
        var body = new GameObject("Engine");
        body.Transform.SetParent(root.Transform, false);
        Rigidbody rb = body.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        var engineVolume = new GameObject(ObjectNames.EngineCollider);
        engineVolume.Transform.SetParent(body.Transform, false);
        engineVolume.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 1f);
        Train = root.AddComponent<TrainSelfControll>();
        // One step runs before the push, so the train is already set up on the rails. An impulse
        // of 10 on a mass of 1 then gives 10 m/s along the approach.
        Step();
        rb.AddForce(new Vector3(0f, 0f, 10f), ForceMode.Impulse);
    }

    /// <summary>Metres of line the front has run since it was placed 10 m in.</summary>
    public float Lead => 10f + (float)Rails.DistanceTravelled;

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Engine.Tick(Time.FixedDeltaTime);
    }

    /// <summary>
    /// Stops at the first step at or past the target, so it can overshoot by one step's travel. A
    /// target already passed takes no step, and the cap of 10000 steps ends the loop if the train
    /// stalls.
    /// </summary>
    public void RunTo(float lead)
    {
        for (int i = 0; i < 10000 && Lead < lead; i++) Step();
    }

    public void Dispose()
    {
        TrainController.instance = null;
        Engine.Dispose();
    }
}
