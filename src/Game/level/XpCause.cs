namespace PassengerLine.Game.level;

/// <summary>Why the XP changed; the route's rules pass it with the change, the driver aids show it.</summary>
public enum XpCause
{
    Other,
    WithinLimit,
    Overspeed,
    HornAtCrossing,
    SilentCrossing,
    RedSignal,
}
