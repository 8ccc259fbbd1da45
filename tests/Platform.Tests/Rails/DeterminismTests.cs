/*
 * Runs the same drive-and-brake schedule at three frame rates and compares where the train comes
 * to rest. StoppingPoint builds a new Engine and rig for each rate, so the runs share no train.
 */
using System;

namespace PassengerLine.Platform.Tests.Rails;

public class DeterminismTests
{
    /// <summary>Full throttle for 8 s of game time, then the brake until the train stands; returns where it stopped.</summary>
    private static float StoppingPoint(float frameDelta)
    {
        using var e = new Engine();
        var rig = new TrainRig(4, 0.8f, 0f, 5f, 0f);
        rig.Train.PlaceOn(TrainRig.Straight(100000f), 10f);
        rig.SetTorque(40f);
        bool braking = false;
        for (int frame = 0; frame < 100000; frame++)
        {
            e.Tick(frameDelta);
            // Checked once a frame, so braking starts on the first frame at or past 8 s.
            if (!braking && Time.GameTime >= 8.0)
            {
                braking = true;
                foreach (Rigidbody w in rig.Wheels) w.Drag = 1f;
                rig.SetBraking(true);
            }
            // Speed is heeded only while braking, or a train not yet moving would count as
            // stopped.
            if (braking && rig.Train.Speed == 0f) break;
        }
        Assert.Equal(0f, rig.Train.Speed);
        return rig.Root.Transform.Position.Z;
    }

    [Fact]
    public void TheSameScheduleStopsAtTheSamePointAtAnyFrameRate()
    {
        float at30 = StoppingPoint(1f / 30f), at60 = StoppingPoint(1f / 60f), at144 = StoppingPoint(1f / 144f);

        // Trains that never left the 10 m mark would agree too.
        Assert.True(at60 > 100f, $"the train only reached {at60} m");
        Assert.True(MathF.Abs(at30 - at60) < 0.5f, $"30 fps {at30} m, 60 fps {at60} m");
        Assert.True(MathF.Abs(at144 - at60) < 0.5f, $"144 fps {at144} m, 60 fps {at60} m");
    }
}
