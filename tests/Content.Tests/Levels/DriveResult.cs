using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>How one headless drive of a level ended.</summary>
public sealed class DriveResult
{
    public int Level;
    public AutopilotMode Mode;
    public LevelOutcome Outcome;
    public FailType FailType;
    public int XP;
    public int Stars;
    public int StationsReached;

    /// <summary>Metres the engine travelled, and the level's XP at the frame each station was counted.</summary>
    public double DistanceM;
    public List<int> XpPerStop = new();

    /// <summary>The level's time limit, and the seconds of it the drive used up to its last stop.</summary>
    public int TimeLimit;
    public float SecondsUsed;

    /// <summary>Game seconds simulated and wall seconds spent, for the speed of the simulation.</summary>
    public double GameSeconds;
    public double WallSeconds;

    /// <summary>Errors the level logged.</summary>
    public string Errors = "";

    /// <summary>The train ran a red signal (and was fined); it ran into an AI train.</summary>
    public bool RanRedSignal;
    public bool HitAiTrain;

    /// <summary>The run's table as the run report writes it, the speedometer's top and the signal fines the level logged.</summary>
    public string RunCsv = "";
    public int TopSpeed;
    public int Fines;

    public override string ToString() =>
        $"level {Level} {Mode}: {Outcome}{(Outcome == LevelOutcome.Failed ? " (" + FailType + ")" : "")}, " +
        $"{SecondsUsed:0} of {TimeLimit} s, xp {XP}, stars {Stars}, stations {StationsReached}";
}
