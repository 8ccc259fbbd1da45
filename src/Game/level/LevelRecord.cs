using System;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>
/// The facts of the last level played, kept after its scene is gone, for the run report: the level controller
/// writes the outcome, the recorder the distance and top speed.
/// </summary>
public static class LevelRecord
{
    [ThreadStatic] public static int Level;
    [ThreadStatic] public static int Train;
    [ThreadStatic] public static LevelOutcome Outcome;
    [ThreadStatic] public static FailType FailType;

    /// <summary>Metres the player's engine travelled along the track.</summary>
    [ThreadStatic] public static double DistanceM;

    /// <summary>Highest speed shown on the speedometer.</summary>
    [ThreadStatic] public static int TopSpeed;

    public static void Begin(int level, int train)
    {
        Level = level;
        Train = train;
        Outcome = LevelOutcome.Running;
        FailType = FailType.TimeOut;
        DistanceM = 0;
        TopSpeed = 0;
    }

    public static void Fail(FailType why)
    {
        Outcome = LevelOutcome.Failed;
        FailType = why;
    }

    public static void Complete()
    {
        if (Outcome == LevelOutcome.Running) Outcome = LevelOutcome.Completed;
    }
}
