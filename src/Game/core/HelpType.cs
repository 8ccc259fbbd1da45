namespace PassengerLine.Game.core;

/// <summary>The kind of a tutorial trigger.</summary>
public enum HelpType
{
    Swipe = 0,
    Brake = 1,
    Camera = 2,
    turn = 3,
    combo1 = 4,
    combo2 = 5,
    HornXP = 6,
    Signal = 7,
}
