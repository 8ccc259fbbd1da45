using System;
using System.Numerics;
using PassengerLine.Content.Trains;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Trains;

/// <summary>
/// An AI train's wheels are pushed once per rendered frame; the push is scaled to the frame's length, so the train
/// is where it was at the same game time whatever the frame rate, and a pause pushes it nowhere.
/// </summary>
public class AiTrainFrameRateTests
{
    private static readonly float[] Checkpoints = { 5f, 10f, 20f, 40f };

    /// <summary>
    /// Metres the train has run at each checkpoint of game time, rendered at <paramref name="fps"/>; with a pause, the
    /// game is held (time scale 0) for <paramref name="pauseSeconds"/> of real time once a second of game time has run.
    /// </summary>
    private static float[] Run(int fps, int torque, float drag, int cars, float pauseSeconds = 0f)
    {
        using var e = new Engine();
        LogHub.ToConsole = false;
        TrackSegment straight;
        GameObject train;
        using (e.BeginBuild())
        {
            straight = new GameObject("Track").AddComponent<Track>().AddStraight(new TrackPose(Vector3.Zero), 100000f);
            var spec = new TrainDataSheet
            {
                Name = "Test", Cars = cars, WheelRadiusM = 0.45f, BodyMass = 300f * cars,
                BodyColour = "#3060A0", StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230",
            };
            train = TrainFactory.BuildAiTrain("AITrain Test", spec, torque, drag);
            RailTrain rails = train.GetComponent<RailTrain>();
            rails.StartSegment = straight;
            rails.StartDistance = 50f;
        }
        e.Tick(1f / fps);
        foreach (AiTrainMove wheel in train.GetComponentsInChildren<AiTrainMove>()) wheel.StartTrain();
        RailTrain r = train.GetComponent<RailTrain>();
        double start = r.DistanceTravelled;
        var at = new float[Checkpoints.Length];
        int next = 0;
        double begin = e.Clock.GameTime;
        bool paused = false;
        for (int frame = 0; frame < 100000 && next < at.Length; frame++)
        {
            if (pauseSeconds > 0f && !paused && e.Clock.GameTime - begin >= 1.0)
            {
                paused = true;
                double held = r.DistanceTravelled;
                e.Clock.TimeScale = 0f;
                for (int f = 0; f < (int)MathF.Round(pauseSeconds * fps); f++) e.Tick(1f / fps);
                Assert.Equal(held, r.DistanceTravelled);
                e.Clock.TimeScale = 1f;
            }
            e.Tick(1f / fps);
            while (next < at.Length && e.Clock.GameTime - begin >= Checkpoints[next] - 1e-6) at[next++] = (float)(r.DistanceTravelled - start);
        }
        return at;
    }

    [Theory]
    // The route's goods train and freight train, and a light fast one.
    [InlineData(30, 30, 4.6f, 5)]
    [InlineData(144, 30, 4.6f, 5)]
    [InlineData(30, 50, 4.6f, 8)]
    [InlineData(144, 50, 4.6f, 8)]
    [InlineData(30, 200, 0.5f, 2)]
    [InlineData(144, 200, 0.5f, 2)]
    public void AnAiTrainIsWhereItIsAtSixtyFramesASecond(int fps, int torque, float drag, int cars)
    {
        float[] at60 = Run(60, torque, drag, cars), other = Run(fps, torque, drag, cars);
        Assert.True(at60[^1] > 50f, $"the train only ran {at60[^1]:0.0} m");
        for (int i = 0; i < Checkpoints.Length; i++)
            Assert.True(MathF.Abs(other[i] - at60[i]) < 0.5f + 0.01f * at60[i],
                $"after {Checkpoints[i]} s: {other[i]:0.00} m at {fps} fps, {at60[i]:0.00} m at 60 fps");
    }

    [Theory]
    // The goods train, and the light fast one, held for a help panel's few seconds and for a long pause.
    [InlineData(30, 4.6f, 5, 0.5f)]
    [InlineData(30, 4.6f, 5, 4f)]
    [InlineData(200, 0.5f, 2, 4f)]
    [InlineData(30, 4.6f, 5, 60f)]
    public void APauseMovesNoAiTrain(int torque, float drag, int cars, float pauseSeconds)
    {
        float[] straight = Run(60, torque, drag, cars), paused = Run(60, torque, drag, cars, pauseSeconds);
        for (int i = 0; i < Checkpoints.Length; i++)
            Assert.True(MathF.Abs(paused[i] - straight[i]) < 0.01f,
                $"after {Checkpoints[i]} s of game time: {paused[i]:0.00} m with a {pauseSeconds} s pause, {straight[i]:0.00} m without");
    }
}
