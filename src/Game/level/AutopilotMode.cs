namespace PassengerLine.Game.level;

public enum AutopilotMode
{
    /// <summary>Holds the speed limit in force minus a margin, brakes when over it, works the doors.</summary>
    Careful,

    /// <summary>Full throttle, never brakes; still works the doors so that the train leaves the platforms.</summary>
    Reckless,
}
