using System;

namespace PassengerLine.Platform;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits for seconds of game time: the time scale stretches it and 0 freezes it.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Game seconds to wait.</summary>
    public readonly float Seconds;
    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>Real seconds to wait.</summary>
    public readonly float Seconds;
    /// <summary>Waits <paramref name="seconds"/> of real time, paused game or not.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Resumes after the frame was drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>The one instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    /// <summary>The one instance; the wait holds no state.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A wait that asks itself each frame whether it is over.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the wait goes on; asked once a frame.</summary>
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    /// <summary>Waits until <paramref name="predicate"/> returns true.</summary>
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    /// <inheritdoc/>
    public override bool KeepWaiting => !_predicate();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    /// <summary>Waits while <paramref name="predicate"/> returns true.</summary>
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    /// <inheritdoc/>
    public override bool KeepWaiting => _predicate();
}
