using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;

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
        string before = nextStation is not null ? Localize.Format(" {0} m before {1}", IntText.Of(Round(toNextM)), nextStation) : "";
        string where = lastStation is not null ? Localize.Format(" {0} m past {1}", IntText.Of(Round(pastLastM)), lastStation) : before;
        switch (why)
        {
            case FailType.WrongStation:
                return Localize.Format("Stopped at {0}, which is not a stop of this run", nextStation ?? Localize.T("a station"));
            case FailType.TimeOut:
                return Localize.Format("Time ran out{0}", nextStation is not null ? before : where);
            default:
                return Localize.Format("Ran into {0}{1} at {2} km/h", Localize.T(crashedInto ?? "an obstacle"), where,
                    IntText.Of((int)MathF.Round(speed)));
        }
    }

    private static int Round(float m) => Math.Max(0, (int)MathF.Round(m));
}
