using System;
using PassengerLine.Content.Trains;

namespace PassengerLine.Content.Tests.Trains;

/// <summary>
/// The same stop, the same controls from the same speed, ends at the same place whether the game is drawn at 30,
/// 60 or 144 frames a second: the wheel motors and the brake act per physics step, never per rendered frame.
/// </summary>
public class StopFrameRateTests
{
    /// <summary>Metres from where the controls were set to where the train stands, rendered at <paramref name="fps"/>.</summary>
    private static float StopAt(int train, float fromSpeed, bool brake, int fps)
    {
        using var run = new TrainFeel.Run(train);
        run.Controller.Accel = 1f;
        for (int i = 0; i < 20000 && run.Train.CurSpeed < fromSpeed; i++) run.Step();
        run.Controller.Accel = 0f;
        run.Controller.Breaking = brake;
        double start = run.Rail.DistanceTravelled;
        float frame = 1f / fps;
        for (float t = 0f; t < 300f && run.Rail.Speed > 0f; t += frame) run.Frame(frame);
        Assert.Equal(0f, run.Rail.Speed);
        return (float)(run.Rail.DistanceTravelled - start);
    }

    [Theory]
    [InlineData(1, 40f, true)]
    [InlineData(1, 40f, false)]
    [InlineData(3, 80f, true)]
    [InlineData(5, 110f, true)]
    public void AStopEndsWithinHalfAMetreAtThirtySixtyAndOneFortyFourFramesASecond(int train, float fromSpeed, bool brake)
    {
        float at60 = StopAt(train, fromSpeed, brake, 60);
        foreach (int fps in new[] { 30, 144 })
        {
            float other = StopAt(train, fromSpeed, brake, fps);
            Assert.True(MathF.Abs(other - at60) < 0.5f, $"train {train} from {fromSpeed}: {other:0.00} m at {fps} fps, {at60:0.00} m at 60 fps");
        }
    }
}
