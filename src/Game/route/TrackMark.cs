using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Where a route event stands along the line, for drivers that read the route ahead (the autopilot, the driver aids).</summary>
public class TrackMark : Behaviour
{
    public string Track;

    /// <summary>On the main line or a branch of it; false on a line of its own (an AI train's).</summary>
    public bool OnPlayerLine;

    /// <summary>The piece of line the event stands on, and how far along it (metres); null when it was not placed on one.</summary>
    public TrackSegment Segment;
    public float SegmentDistance;
}
