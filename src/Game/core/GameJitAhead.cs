using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>The game's code that a level's first frame was seen compiling, compiled ahead (see <see cref="JitAhead"/>).</summary>
public static class GameJitAhead
{
    private static readonly System.Action Work = static () =>
    {
        // The driver aids' index of the line ahead, and their forecast with the player train's wheel motors.
        JitAhead.List(JitAhead.Nested(typeof(LineAhead), "Entry"));
        JitAhead.Method(typeof(RailForecaster).GetMethod(nameof(RailForecaster.Run)), typeof(WheelMotorsDrive));
    };

    public static void Add() => JitAhead.Add(Work);

    /// <summary>
    /// Has the engine's hot per-frame code compiled fully, on a worker, from now on (see <see cref="JitAhead.StartOptimised"/>).
    /// The game's own code is left to the runtime: compiled on the worker, a read of a per-thread field of the game's
    /// (the drive log's) was once seen to find it empty on the main thread, which started the log again.
    /// </summary>
    public static void StartHotCode() => JitAhead.StartOptimised(typeof(JitAhead).Assembly);
}
