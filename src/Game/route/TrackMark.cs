using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Where a route event stands along the line, for drivers that read the route ahead (the autopilot).</summary>
public class TrackMark : Behaviour
{
    public string Track;

    /// <summary>On the main line or a branch of it; false on a line of its own (an AI train's).</summary>
    public bool OnPlayerLine;
}
