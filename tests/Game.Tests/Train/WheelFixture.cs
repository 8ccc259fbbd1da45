/*
 * Builds a small train for wheel tests: a track, a root object that runs on it and one wheel below
 * it. The constructor wires the parts and runs one step, after which a test sets Controller or
 * Train and calls Step or StepSeconds. Disposing the fixture disposes its engine.
 */
using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Train;

/// <summary>One wheel body on a long straight, driven by an inactive level controller that the test steers.</summary>
public sealed class WheelFixture : IDisposable
{
    public const float Radius = 0.5f;

    public readonly Engine Engine = new();
    public readonly TrainController Controller;
    public readonly TrainSelfControll Train;
    public readonly RailTrain Rails;
    public readonly MoveTrain Wheel;
    public readonly Rigidbody Body;

    public WheelFixture(int selTrain = 3, bool canDrive = true)
    {
        // Stored before the wheel exists, because the wheel's power depends on the selected train.
        PlayerPrefs.SetInt(StoredKeys.SelTrain, selTrain);
        // Kept inactive so the controller does not try to run a level; the wheel reads only its inputs.
        var manager = new GameObject(ObjectNames.GameManager);
        manager.SetActive(false);
        Controller = manager.AddComponent<TrainController>();

        var trackGo = new GameObject("Track");
        Track track = trackGo.AddComponent<Track>();
        TrackSegment line = track.AddStraight(new TrackPose(0, 0, 0), 100000f);

        var root = new GameObject("Train");
        Rails = root.AddComponent<RailTrain>();
        Rails.StartSegment = line;
        Rails.StartDistance = 10f;
        var wheelGo = new GameObject("Wheel");
        wheelGo.Transform.SetParent(root.Transform, false);
        Body = wheelGo.AddComponent<Rigidbody>();
        wheelGo.AddComponent<RailWheel>().RadiusM = Radius;
        Wheel = wheelGo.AddComponent<MoveTrain>();
        Wheel.CanDrive = canDrive;
        wheelGo.AddComponent<Tyrecheck>();
        Train = root.AddComponent<TrainSelfControll>();
        // High enough that the speed limit does not cut the torque unless a test lowers it.
        Train.MaxSpeed = 1000f;

        Step();
        // Set after the first step, so that this controller is the one in place once start-up is
        // over.
        Wheel.Controller = Controller;
    }

    /// <summary>
    /// A tick as long as the fixed time step advances physics by one step, which lets tests count
    /// steps exactly.
    /// </summary>
    public void Step(int fixedSteps = 1)
    {
        for (int i = 0; i < fixedSteps; i++) Engine.Tick(Time.FixedDeltaTime);
    }

    /// <summary>
    /// Rounds, because the float quotient can land just under a whole number and a plain cast would
    /// then lose a step.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Time.FixedDeltaTime));

    public void Dispose() => Engine.Dispose();
}
