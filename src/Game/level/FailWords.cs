using System;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>A failed run in plain words, beside the game's own fail text.</summary>
public static class FailWords
{
    /// <param name="crashedInto">What the train hit ("the buffer stop"), or null.</param>
    /// <param name="speed">Shown speed just before the end.</param>
    /// <param name="lastStation">The last station the train passed or stopped at, or null.</param>
    /// <param name="pastLastM">Metres beyond it.</param>
    /// <param name="nextStation">The next station ahead, or null.</param>
    /// <param name="toNextM">Metres to it.</param>
    public static string For(FailType why, string crashedInto, float speed, string lastStation, float pastLastM,
        string nextStation, float toNextM)
    {
        string where = lastStation is not null
            ? " " + IntText.Of(Round(pastLastM)) + " m past " + lastStation
            : nextStation is not null ? " " + IntText.Of(Round(toNextM)) + " m before " + nextStation : "";
        switch (why)
        {
            case FailType.WrongStation:
                return "Stopped at " + (nextStation ?? "a station") + ", which is not a stop of this run";
            case FailType.TimeOut:
                return "Time ran out" + (nextStation is not null ? " " + IntText.Of(Round(toNextM)) + " m before " + nextStation : where);
            default:
                return "Ran into " + (crashedInto ?? "an obstacle") + where + " at " + DriveLog.Km(speed);
        }
    }

    private static int Round(float m) => Math.Max(0, (int)MathF.Round(m));
}
