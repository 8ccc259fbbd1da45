using System;
using PassengerLine.Content.Trains;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// The early warning of a lower limit ahead comes while full brake is still enough, and its braking point is the
/// latest one: braking a little before it honours the limit, braking well after it does not.
/// </summary>
public class WarningTests
{
    private const float ZoneAheadM = 1200f;
    private const int Limit = 30;
    private const float Frame = 1f / 60f;

    private sealed class Drive : IDisposable
    {
        public readonly TrainFeel.Run Run;
        public readonly DriveAids Aids;
        public readonly float ZoneAt;
        public readonly TrackMark Zone;

        public Drive(int train)
        {
            Run = new TrainFeel.Run(train);
            var zone = new GameObject("SpeedZone 30");
            zone.AddComponent<SpeedZone>().Limit = Limit;
            TrackMark mark = Zone = zone.AddComponent<TrackMark>();
            mark.OnPlayerLine = true;
            mark.Segment = Run.Line;
            ZoneAt = (float)Run.Rail.DistanceOnSegment + ZoneAheadM;
            mark.SegmentDistance = ZoneAt;
            Aids = NewAids();
            Run.Controller.Accel = 1f;
        }

        /// <summary>The aids of a level, seeing the zone 700 m ahead, once the train is well under way.</summary>
        public DriveAids NewAids()
        {
            DriveAids aids = new GameObject("Aids").AddComponent<DriveAids>();
            aids.Ahead.RangeM = 700f;
            aids.Ahead.Index(new[] { Zone }, Array.Empty<TurnManager>());
            return aids;
        }

        public void Look() => Aids.Evaluate(Run.Train, Run.Controller.Accel, Run.Controller.Breaking, false, false, true);

        public float LeadAt => Run.Rail.DistanceOnSegment;

        /// <summary>Frames at full throttle, the same in every replay.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Run.Frame(Frame);
        }

        /// <summary>Shown speed as the lead reaches the zone, after holding the throttle for <paramref name="metres"/> more and then braking.</summary>
        public float SpeedAtZoneBrakingAfter(float metres)
        {
            float brakeAt = LeadAt + metres;
            for (int i = 0; i < 100000 && LeadAt < ZoneAt && Run.Rail.Speed > 0f; i++)
            {
                if (LeadAt >= brakeAt && !Run.Controller.Breaking)
                {
                    Run.Controller.Accel = 0f;
                    Run.Controller.Breaking = true;
                }
                Run.Frame(Frame);
            }
            return LeadAt < ZoneAt ? 0f : Run.Train.CurSpeed;
        }

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void WarningComesWhileFullBrakeIsStillEnough(int train)
    {
        int warnedAt = -1;
        float brakeIn = 0f;
        using (var d = new Drive(train))
        {
            for (int f = 0; f < 60 * 120 && d.LeadAt < d.ZoneAt; f++)
            {
                d.Look();
                if (d.Aids.Warning)
                {
                    warnedAt = f;
                    brakeIn = d.Aids.BrakeInM;
                    Assert.False(d.Aids.TooLate);
                    Assert.Equal(Limit, d.Aids.WarnAt.Limit);
                    break;
                }
                d.Frames(1);
            }
        }
        Assert.True(warnedAt > 0, "no warning before the zone");

        // Replays of the same drive: brake at once, a little before the braking point, and well after it.
        using (var now = new Drive(train))
        {
            now.Frames(warnedAt);
            Assert.True(now.SpeedAtZoneBrakingAfter(0f) <= Limit + DriveAids.LimitSlack);
        }
        using (var justBefore = new Drive(train))
        {
            justBefore.Frames(warnedAt);
            Assert.True(justBefore.SpeedAtZoneBrakingAfter(MathF.Max(0f, brakeIn - 5f)) <= Limit + DriveAids.LimitSlack);
        }
        using (var late = new Drive(train))
        {
            late.Frames(warnedAt);
            Assert.True(late.SpeedAtZoneBrakingAfter(brakeIn + 60f) > Limit + DriveAids.LimitSlack);
        }
    }

    /// <summary>
    /// Looked at every few frames, as the level does, the braking point shown keeps up with the train between two
    /// searches: it stays where a search made at that moment puts it.
    /// </summary>
    [Fact]
    public void TheBrakingPointKeepsUpWithTheTrainBetweenSearches()
    {
        using var d = new Drive(5);
        for (int f = 0; f < 60 * 120 && !d.Aids.Warning; f++)
        {
            d.Frames(DriveAids.EvaluateEveryFrames);
            d.Look();
        }
        Assert.True(d.Aids.Warning, "no warning before the zone");
        int checks = 0;
        for (int f = 0; f < 60 * 3 && d.Aids.Warning && !d.Aids.TooLate; f += DriveAids.EvaluateEveryFrames)
        {
            d.Frames(DriveAids.EvaluateEveryFrames);
            d.Look();
            DriveAids fresh = d.NewAids();
            fresh.Evaluate(d.Run.Train, d.Run.Controller.Accel, d.Run.Controller.Breaking, false, false, true);
            // A search finds the point to within 1/128 of the way to the zone.
            float slack = d.ZoneAt / 64f + 1f;
            Assert.True(MathF.Abs(fresh.BrakeInM - d.Aids.BrakeInM) < slack,
                $"after {f} frames the braking point shown is {d.Aids.BrakeInM:0} m ahead, a search now puts it {fresh.BrakeInM:0} m ahead");
            EngineObject.Destroy(fresh.GameObject);
            checks++;
        }
        Assert.True(checks > 20, $"only {checks} looks while the warning was up");
    }

    [Fact]
    public void NoWarningWhenTheControlsAlreadyHonourTheLimit()
    {
        using var d = new Drive(3);
        d.Frames(60 * 10);
        d.Run.Controller.Accel = 0f;
        d.Run.Controller.Breaking = true;
        d.Look();
        Assert.False(d.Aids.Warning);
        Assert.True(d.Aids.Now.Stops);
    }
}
