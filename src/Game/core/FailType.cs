namespace PassengerLine.Game.core;

/// <summary>Why a level failed; the fail screen indexes its message lists with the value.</summary>
public enum FailType
{
    TimeOut = 0,
    Crashed = 1,
    WrongStation = 2,
}
