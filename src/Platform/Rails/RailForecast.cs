namespace PassengerLine.Platform;

/// <summary>Where a train would get to if its controls stayed as they are; see <see cref="RailForecaster"/>.</summary>
public struct RailForecast
{
    /// <summary>The train comes to rest within the look-ahead (or at the end of the line).</summary>
    public bool Stops;

    /// <summary>The train stands at the end of the line, not by slowing down.</summary>
    public bool StopsAtEndOfLine;

    /// <summary>The speed stopped changing: <see cref="EndSpeedMps"/> is the speed the controls hold, and the train never stands.</summary>
    public bool Settled;

    /// <summary>Metres the lead runs until it stands, or until the look-ahead ends.</summary>
    public float DistanceM;

    /// <summary>Seconds until it stands, or the look-ahead's length.</summary>
    public float Seconds;

    /// <summary>Speed at the end of the look-ahead in m/s: the speed the controls settle at when the train does not stop.</summary>
    public float EndSpeedMps;

    /// <summary>Metres the lead runs before its speed first falls below the asked threshold; +∞ if it never does.</summary>
    public float BelowDistanceM;
}
