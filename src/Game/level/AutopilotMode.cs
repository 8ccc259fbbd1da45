namespace PassengerLine.Game.level;

public enum AutopilotMode
{
    /// <summary>Holds the speed limit in force minus a margin, brakes when over it, works the doors.</summary>
    Careful,

    /// <summary>Full throttle, never brakes; still works the doors so that the train leaves the platforms.</summary>
    Reckless,

    /// <summary>Drives as <see cref="Careful"/> does, from the cab view: the cab levers, never the on-screen controls.</summary>
    Cab,
}
