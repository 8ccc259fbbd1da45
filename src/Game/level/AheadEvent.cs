using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>One route event on the line ahead: what stands there and how far ahead of the train's nose, in metres.</summary>
public struct AheadEvent
{
    public TrackMark Mark;
    public float DistanceM;

    /// <summary>The speed limit that starts there, or the 0 a red signal asks; see <see cref="IsSignal"/>.</summary>
    public int Limit;
    public bool IsSignal;

    /// <summary>What stands there, found once when the route was indexed.</summary>
    public route.Signal SignalPost;
    public ParkingSpot Spot;
    public HornZone Crossing;

    /// <summary>The crossing's horn zone, live until it has been scored.</summary>
    public GameObject HornZone;

    public readonly bool Found => Mark is not null;
}
