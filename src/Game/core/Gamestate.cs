namespace PassengerLine.Game.core;

/// <summary>State of the level being played. Stored and compared as plain ints, so the values are fixed.</summary>
public enum Gamestate
{
    Active = 0,
    Paused = 1,
    LevelCompleted = 2,
    LevelFailed = 3,
}
