using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// Plays a level headless from the game's own boot path with the autopilot, on the calling thread's own engine,
/// until the level is won or lost (or well past its time limit).
/// </summary>
public static class LevelDrive
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Seconds past the time limit after which a drive that neither won nor lost is given up.</summary>
    private const int GraceSeconds = 60;

    /// <param name="eachFrame">Called after every frame once the level has started, to watch the drive.</param>
    public static DriveResult Run(int level, AutopilotMode mode, Action<TrainController> eachFrame = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-drive-" + Guid.NewGuid().ToString("N"));
        var result = new DriveResult { Level = level, Mode = mode };
        var wall = Stopwatch.StartNew();
        try
        {
            // A drive before this one on the same thread leaves its controller and record behind.
            TrainController.instance = null;
            LevelRecord.Begin(level, 0);
            using var e = new Engine(new EngineOptions { DataDir = data });
            GameContent.Register(e);
            string first = GameContent.Boot(e, new BootOptions { Level = level, Autopilot = mode.ToString().ToLowerInvariant() });
            e.Scenes.LoadNow(first);
            Drive(e, result, eachFrame);
            result.GameSeconds = e.Clock.GameTime;
            result.Errors = Errors(e);
            result.RanRedSignal = e.Log.Contains("Signal run");
            result.HitAiTrain = e.Log.Contains("Crash: the train ran into AI train body");
            result.RunCsv = Game.level.RunCsv.Build();
            result.TopSpeed = LevelRecord.TopSpeed;
            foreach ((LogLevel _, string message) in e.Log.Recent)
                if (message.StartsWith("Signal run", StringComparison.Ordinal)) result.Fines++;
        }
        finally
        {
            // The next test on this thread must not find this drive's controller.
            TrainController.instance = null;
            result.WallSeconds = wall.Elapsed.TotalSeconds;
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return result;
    }

    private static void Drive(Engine e, DriveResult result, Action<TrainController> eachFrame)
    {
        TrainController c = null;
        Timer timer = null;
        bool lastStop = false;
        int maxFrames = int.MaxValue;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            e.Tick(FrameSeconds);
            if (c is null && TrainController.instance is TrainController found && found.GameStarted)
            {
                c = found;
                timer = c.GetComponent<Timer>();
                result.TimeLimit = c.TotalTime;
                maxFrames = frame + (int)((c.TotalTime + GraceSeconds) / FrameSeconds);
            }
            if (c is null) continue;
            eachFrame?.Invoke(c);
            if (c.StationsReached > result.XpPerStop.Count) result.XpPerStop.Add(c.TotalXP);
            if (!lastStop && timer is not null) result.SecondsUsed = c.TotalTime - timer.timeLeft;
            lastStop |= c.State == Gamestate.LevelCompleted;
            if (LevelRecord.Outcome != LevelOutcome.Running) break;
        }
        result.Outcome = LevelRecord.Outcome;
        result.FailType = LevelRecord.FailType;
        if (c is null) return;
        result.XP = c.TotalXP;
        result.Stars = result.Outcome == LevelOutcome.Completed ? c.LevelStars : 0;
        result.StationsReached = c.StationsReached;
        result.DistanceM = LevelRecord.DistanceM;
    }

    private static string Errors(Engine e)
    {
        var sb = new StringBuilder();
        foreach ((LogLevel level, string message) in e.Log.Recent)
            if (level >= LogLevel.Error) sb.AppendLine(message);
        return sb.ToString();
    }
}
