namespace PassengerLine.Game.level;

/// <summary>How the last level ended, as the run report tells it.</summary>
public enum LevelOutcome
{
    Running,
    Completed,
    Failed,
}
