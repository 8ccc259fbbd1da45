/*
 * Coasts a two-wheeled train over a junction by ticking the engine, then checks which segment it
 * ended on. Both branches start where the approach ends, and their rail colliders say which are
 * set; without colliders the branch added first is taken. The second test throws the switch
 * between lead and rear wheel, to show that the train stays on one line.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.Rails;

public class SwitchTests
{
    private const float Dt = 0.02f;

    /// <summary>A 50 m approach, then a switch: first a straight branch, then a branch curving right.</summary>
    private sealed class Junction
    {
        public readonly Track Track;
        public readonly TrackSegment Approach, Straight, Curve;

        public Junction(bool rails)
        {
            Track = new GameObject("Track").AddComponent<Track>();
            Approach = Track.AddStraight(new TrackPose(Vector3.Zero), 50f);
            Straight = Track.AddStraight(Approach, 200f);
            Curve = Track.AddArc(Approach, 150f, 40f);
            // Returning here leaves the branches without a collider, so Set, which looks one up,
            // may be called just on a junction built with rails.
            if (!rails) return;
            Straight.AddRailCollider();
            Curve.AddRailCollider();
        }

        public void Set(TrackSegment seg, bool on) => seg.GetComponent<RailCollider>().Enabled = on;
    }

    public enum Branch { Straight, Curve, None }

    [Theory]
    [InlineData(false, true, true, Branch.Straight)]
    [InlineData(true, true, true, Branch.Straight)]
    [InlineData(true, false, true, Branch.Curve)]
    [InlineData(true, true, false, Branch.Straight)]
    [InlineData(true, false, false, Branch.None)]
    public void TheTrainTakesTheFirstSetBranch(bool rails, bool straightSet, bool curveSet, Branch expected)
    {
        using var e = new Engine();
        var j = new Junction(rails);
        if (rails)
        {
            j.Set(j.Straight, straightSet);
            j.Set(j.Curve, curveSet);
        }
        var rig = new TrainRig(2, 1f, 0f, 5f, 0f);
        rig.Train.PlaceOn(j.Approach, 30f);
        rig.Car.Velocity = new Vector3(0, 0, 10);
        // 250 steps of 0.02 s at 10 m/s without drag carry the train 50 m: from 30 m to 80 m,
        // which is 30 m past the switch. With no branch set it stops at 50 m, still on the
        // approach.
        for (int i = 0; i < 250; i++) e.Tick(Dt);

        TrackSegment on = expected switch
        {
            Branch.Straight => j.Straight,
            Branch.Curve => j.Curve,
            _ => j.Approach,
        };
        Assert.Same(on, rig.Train.CurrentSegment);
        Assert.Equal(expected == Branch.None, rig.Train.AtEndOfTrack);
        if (expected == Branch.None) Assert.Equal(50f, rig.Train.DistanceOnSegment, 3);
        else Assert.Equal(30f, rig.Train.DistanceOnSegment, 2);
    }

    [Fact]
    public void FollowersKeepTheLeadsBranchWhenTheSwitchIsThrownBehindIt()
    {
        using var e = new Engine();
        var j = new Junction(true);
        j.Set(j.Straight, false);
        var rig = new TrainRig(2, 1f, 0f, 5f, 0f, spacingM: 30f);
        rig.Train.PlaceOn(j.Approach, 45f);
        rig.Car.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 50; i++) e.Tick(Dt);
        // The lead is 5 m into the curve, the rear wheel still 25 m before the switch: throw it now.
        Assert.Same(j.Curve, rig.Train.CurrentSegment);
        j.Set(j.Straight, true);
        j.Set(j.Curve, false);
        // Another 8 s add 80 m, so the rear wheel goes from 25 m to 105 m along the line, well
        // past the switch thrown in front of it.
        for (int i = 0; i < 400; i++) e.Tick(Dt);

        Assert.Same(j.Curve, rig.Train.CurrentSegment);
        // The wheel's centre rides one radius, 0.5 m, above the rail, and the search wants the
        // point on the rail.
        Vector3 rear = rig.Wheels[1].Transform.Position - new Vector3(0, 0.5f, 0);
        Assert.True(j.Track.Nearest(rear, out TrackSegment under, out _) < 0.01f);
        Assert.Same(j.Curve, under);
    }
}
