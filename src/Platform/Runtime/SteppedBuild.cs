using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;

namespace PassengerLine.Platform;

/// <summary>
/// A build that runs a piece at a time over several frames (a level built while its loading bar fills). Its steps
/// are an iterator that yields between pieces. Whatever it has open at a yield (builds, templates, held builds) is
/// put aside until its next step, so the frames in between see no open build and make their own objects as usual;
/// what it makes is the same as when its steps run in one go. Open one with <see cref="Engine.BeginSteppedBuild"/>.
/// </summary>
public sealed class SteppedBuild : IDisposable
{
    private readonly Engine _engine;
    private IEnumerator? _steps;
    private readonly Parked _parked = new();

    internal SteppedBuild(Engine engine, IEnumerable steps)
    {
        _engine = engine;
        _steps = steps.GetEnumerator();
    }

    /// <summary>True once every step has run, the build failed, or it was given up.</summary>
    public bool Done => _steps is null;

    /// <summary>How many steps have run.</summary>
    public int StepsRun { get; private set; }

    /// <summary>What a step threw, if one did; the build ends there (the scopes it had open are closed).</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Runs one step. False once the build is done.</summary>
    public bool Step()
    {
        if (_steps is null) return false;
        _engine.MakeCurrent();
        if (_engine.Lifecycle.Building)
            throw new InvalidOperationException("A stepped build runs its steps outside any open build.");
        Resume();
        bool more;
        try
        {
            more = _steps.MoveNext();
            StepsRun++;
        }
        catch (Exception ex)
        {
            Failure = ex;
            Debug.LogError("A build in steps failed: " + ex);
            more = false;
        }
        Park();
        if (!more) End();
        return more;
    }

    /// <summary>Runs steps until the build is done or <paramref name="budgetMs"/> milliseconds have gone (at least one step).</summary>
    public void RunFor(double budgetMs)
    {
        long start = Stopwatch.GetTimestamp();
        while (Step() && Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs) { }
    }

    /// <summary>Runs every step that is left, now.</summary>
    public void Finish()
    {
        while (Step()) { }
    }

    /// <summary>Gives the build up where it stands: the scopes it has open are closed (a held build then holds what was made).</summary>
    public void Dispose()
    {
        if (_steps is null) return;
        _engine.MakeCurrent();
        if (_engine.Lifecycle.Building)
            throw new InvalidOperationException("A stepped build is given up outside any open build.");
        Resume();
        try
        {
            (_steps as IDisposable)?.Dispose();
        }
        catch (Exception ex)
        {
            Failure ??= ex;
        }
        Park();
        End();
    }

    private void End()
    {
        (_steps as IDisposable)?.Dispose();
        _steps = null;
    }

    // A step starts with no build open, so what is open when it yields is all its own: it is taken aside whole and
    // put back as it was, the components waiting to wake in the same order and the held builds' marks still true.
    private void Resume()
    {
        _engine.Lifecycle.Resume(_parked.Depth, _parked.TemplateDepth, ref _parked.Pending);
        _engine.Objects.ResumeStaging(_parked.Staging);
        foreach (HeldBuild hold in _parked.Holds) hold.Parked = false;
        _parked.Clear();
    }

    private void Park()
    {
        _engine.Lifecycle.Park(out _parked.Depth, out _parked.TemplateDepth, ref _parked.Pending);
        _engine.Objects.ParkStaging(_parked.Staging);
        foreach (HeldBuild hold in _engine.Holds)
        {
            if (!hold.Open || hold.Parked) continue;
            hold.Parked = true;
            _parked.Holds.Add(hold);
        }
    }

    /// <summary>What a build has open between its steps.</summary>
    private sealed class Parked
    {
        public int Depth, TemplateDepth;
        public List<Component> Pending = new();
        public readonly List<List<GameObject>> Staging = new();
        public readonly List<HeldBuild> Holds = new();

        public void Clear()
        {
            Depth = TemplateDepth = 0;
            Pending.Clear();
            Staging.Clear();
            Holds.Clear();
        }
    }
}
