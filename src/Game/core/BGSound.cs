namespace PassengerLine.Game.core;

/// <summary>Index of a clip in the sound manager's music list.</summary>
public enum BGSound
{
    Menu = 0,
    inGame = 1,
}
