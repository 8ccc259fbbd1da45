/*
 * Reads IsSet on a track segment, changes which rails lie below it, and reads it again. In these
 * cases a segment with a disabled rail below it is not set, and one with no rail is.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.Rails;

/// <summary>A segment keeps the rails it found below it until objects or components change; each change is seen at once.</summary>
public class RailsFoundTests
{
    public enum Change { RailAdded, OnlyRailDestroyed, RailMovedAway, RailMovedUnder }

    [Theory]
    [InlineData(Change.RailAdded, false)]
    [InlineData(Change.OnlyRailDestroyed, true)]
    [InlineData(Change.RailMovedAway, true)]
    [InlineData(Change.RailMovedUnder, false)]
    public void WhetherASegmentIsSetFollowsItsRailsAsTheyChange(Change change, bool setAfter)
    {
        using var e = new Engine();
        Track track = new GameObject("Track").AddComponent<Track>();
        TrackSegment segment = track.AddStraight(new TrackPose(Vector3.Zero), 50f);
        TrackSegment other = track.AddStraight(segment, 50f);
        var holder = new GameObject("Holder");
        RailCollider off = holder.AddComponent<RailCollider>();
        // Disabled, so that its place in the hierarchy alone decides whether the segment is set.
        off.Enabled = false;
        if (change is Change.OnlyRailDestroyed or Change.RailMovedAway)
        {
            holder.Transform.SetParent(segment.Transform);
            // This first read matters: it makes the segment look up its rails, so an answer kept
            // too long would fail the last check.
            Assert.False(segment.IsSet);
        }
        else Assert.True(segment.IsSet);

        switch (change)
        {
            case Change.RailAdded: segment.GameObject.AddComponent<RailCollider>().Enabled = false; break;
            case Change.OnlyRailDestroyed:
                EngineObject.Destroy(off);
                // Destroying is followed by a tick before the check; the other changes must show
                // without one.
                e.Tick(0.02f);
                break;
            case Change.RailMovedAway: holder.Transform.SetParent(other.Transform); break;
            case Change.RailMovedUnder: holder.Transform.SetParent(segment.Transform); break;
        }
        Assert.Equal(setAfter, segment.IsSet);
    }
}
