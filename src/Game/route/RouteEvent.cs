namespace PassengerLine.Game.route;

/// <summary>One event of the line, as the autopilot and the HUD read it: what, on which track, how far along.</summary>
public struct RouteEvent
{
    public string Kind;
    public string Track;

    /// <summary>Metres along <see cref="Track"/>.</summary>
    public float Distance;

    public RouteEvent(string kind, string track, float distance)
    {
        Kind = kind;
        Track = track;
        Distance = distance;
    }
}
