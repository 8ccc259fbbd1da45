namespace PassengerLine.Game.level;

/// <summary>What a mark of the run report stands for.</summary>
public enum DriveMarkKind
{
    Station,
    Signal,
    Crossing,
    Fine,
    Crash,
}
