using System;
using System.Collections.Generic;
using System.Linq;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

public enum Hold { Brake, Coast }

// One class per rendered frame rate, so that the three run side by side.
public class StopForecastAt30Fps : StopForecastTests
{
    public StopForecastAt30Fps() : base(30) { }
}

public class StopForecastAt60Fps : StopForecastTests
{
    public StopForecastAt60Fps() : base(60) { }
}

public class StopForecastAt144Fps : StopForecastTests
{
    public StopForecastAt144Fps() : base(144) { }
}

/// <summary>
/// The stop forecast against the real train: every player train is brought to a speed, its controls are set and
/// held, the forecast is taken, and the train is run at a rendered frame rate until it stands.
/// </summary>
public abstract class StopForecastTests
{
    private readonly int _fps;

    protected StopForecastTests(int fps) => _fps = fps;

    public static IEnumerable<object[]> Cases()
    {
        foreach (Hold hold in new[] { Hold.Brake, Hold.Coast })
            for (int train = 1; train <= TrainDataSheets.All.Length; train++)
                yield return new object[] { train, hold };
    }

    internal static void StepUntil(TrainFeel.Run run, Func<bool> done)
    {
        for (int i = 0; i < 20000 && !done(); i++) run.Step();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ForecastStopIsWithinAMetreOfTheRealStop(int train, Hold hold)
    {
        int fps = _fps;
        float top = TrainDataSheets.All[train - 1].MaxSpeed;
        // 10 to 120, each train up to just under its top speed.
        foreach (float from in new[] { 10f, 45f, 80f, 120f }.Select(s => MathF.Min(s, top - 1f)).Distinct())
        {
            using var run = new TrainFeel.Run(train);
            run.Controller.Accel = 1f;
            StepUntil(run, () => run.Train.CurSpeed >= from);

            run.Controller.Accel = 0f;
            run.Controller.Breaking = hold == Hold.Brake;
            RailForecast f = new StopForecast().Run(run.Train, run.Rail, run.Controller.Accel, run.Controller.Breaking, 1e6f, 10f,
                ReadOnlySpan<float>.Empty, Span<float>.Empty);
            double start = run.Rail.DistanceTravelled;
            float frame = 1f / fps;
            for (float t = 0f; t < 200f && run.Rail.Speed > 0f; t += frame) run.Frame(frame);

            Assert.True(f.Stops, $"train {train} from {from}: the forecast says it never stops");
            float real = (float)(run.Rail.DistanceTravelled - start);
            Assert.True(MathF.Abs(f.DistanceM - real) < 1f,
                $"train {train} {hold} from {from} at {fps} fps: forecast {f.DistanceM:0.00} m, real {real:0.00} m");
        }
    }
}

/// <summary>With the throttle held open the forecast gives the speed at a point ahead, which the warnings read.</summary>
public class StopForecastThrottleTests
{
    [Theory]
    [InlineData(3, 0.5f, 200f)]
    [InlineData(5, 0.3f, 400f)]
    public void ForecastSpeedAheadMatchesTheTrainWithTheThrottleHeld(int train, float throttle, float ahead)
    {
        using var run = new TrainFeel.Run(train);
        run.Controller.Accel = 1f;
        StopForecastTests.StepUntil(run, () => run.Train.CurSpeed >= 70f);
        run.Controller.Accel = throttle;
        Span<float> speed = stackalloc float[1];
        RailForecast f = new StopForecast().Run(run.Train, run.Rail, throttle, false, 1e6f, 10f, new[] { ahead }, speed);
        double start = run.Rail.DistanceTravelled;
        StopForecastTests.StepUntil(run, () => run.Rail.DistanceTravelled - start >= ahead);

        Assert.False(f.Stops);
        Assert.InRange(speed[0], run.Train.CurSpeed - 0.5f, run.Train.CurSpeed + 0.5f);
    }

}
