/*
 * Keeps two lists for behaviours, delayed calls and running routines, and advances them when its
 * run methods are called. RunInvokes walks the calls; RunRoutines, RunEndOfFrame and
 * RunAfterFixedStep share Resume, which judges from a routine's recorded wait whether Step may
 * move it on. Stopping or cancelling only marks an item and raises a dirty flag, so a list keeps
 * its shape while it is walked; the walk's end removes what is marked. A walk reads its count
 * first, so items appended meanwhile lie beyond its range.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// Delayed calls by name and routines. Both read the engine's clock: game-time waits and delayed calls stop
/// while the time scale is 0, real-time waits do not. Work started while a list is walked waits for the next walk.
/// </summary>
internal sealed class Scheduler
{
    private sealed class InvokeEntry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        /// <summary>
        /// Game time in seconds at which the call may run; a repeating call moves it forward on
        /// each run.
        /// </summary>
        public double Due;
        /// <summary>
        /// Seconds between runs; zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        /// <summary>
        /// Set when the call has run for the last time or was cancelled; the entry stays listed
        /// until RunInvokes compacts the list.
        /// </summary>
        public bool Dead;
    }

    // Float frame deltas drift; a call due within this much counts as due, so it does not slip a frame.
    private const double DueTolerance = 1e-5;

    private readonly Clock _clock;
    // Enough for every passenger of a busy platform waiting at once.
    private const int InvokesAhead = 64;

    private readonly List<InvokeEntry> _invokes = new(InvokesAhead);
    // Entries of calls that ran or were cancelled, reused: a delayed call started mid-level must not allocate.
    private readonly Stack<InvokeEntry> _spareInvokes = new(InvokesAhead);
    private readonly List<Coroutine> _routines = new();
    private bool _invokesDirty, _routinesDirty;

    public Scheduler(Clock clock)
    {
        _clock = clock;
        for (int i = 0; i < InvokesAhead; i++) _spareInvokes.Push(new InvokeEntry());
    }

    public void Invoke(Behaviour owner, string name, float seconds, float repeat)
    {
        // Besides refusing unknown names, this lookup fills the message cache, so the later call
        // finds its delegate ready.
        if (!Messages.HasMethod(owner.GetType(), name))
        {
            Debug.LogWarning($"Trying to invoke {owner.GetType().Name}.{name}, which does not exist.");
            return;
        }
        // A reused entry still carries its last call's values, so every field has to be set again
        // here.
        InvokeEntry e = _spareInvokes.Count > 0 ? _spareInvokes.Pop() : new InvokeEntry();
        e.Owner = owner;
        e.Name = name;
        // A negative delay counts as zero, and even then the method runs in a later walk, not
        // inside this call.
        e.Due = _clock.GameTime + Math.Max(0f, seconds);
        e.Repeat = repeat;
        e.Dead = false;
        _invokes.Add(e);
    }

    public void CancelInvokes(Behaviour owner, string? name)
    {
        foreach (InvokeEntry e in _invokes)
        {
            if (e.Owner == owner && (name is null || e.Name == name))
            {
                e.Dead = true;
                _invokesDirty = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (InvokeEntry e in _invokes)
            if (!e.Dead && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    /// <summary>Runs the delayed calls that are due, in the order they fall due.</summary>
    public void RunInvokes()
    {
        double now = _clock.GameTime;
        int count = _invokes.Count;
        for (int i = 0; i < count; i++)
        {
            InvokeEntry e = _invokes[i];
            // Entries are visited in list order, the order they were added; one that is not yet
            // due is passed over and kept.
            if (e.Dead || e.Due > now + DueTolerance) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Dead = true;
                _invokesDirty = true;
                continue;
            }
            // The entry is updated before its method runs, so the method can cancel its own repeat
            // or invoke itself anew. A repeat runs at most once per walk: due at 1.0 with a repeat
            // of 0.5, at time 2.2 it runs once and becomes due at 1.5, then catches up in the
            // following walks.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else
            {
                e.Dead = true;
                _invokesDirty = true;
            }
            // With no value passed, a method without arguments is preferred over one with an
            // argument. What the method throws is logged inside Call, so the walk goes on.
            Messages.Call(e.Owner, e.Name, null, out _);
        }
        if (_invokesDirty)
        {
            // Compacts in place and keeps the order: from dead, B, dead, D the live ones move to
            // slots 0 and 1, and the last two slots are cut. The bound is the current count, not
            // the walk's, so calls added during the walk are kept too.
            int w = 0;
            for (int r = 0; r < _invokes.Count; r++)
            {
                InvokeEntry e = _invokes[r];
                if (!e.Dead) _invokes[w++] = e;
                else
                {
                    // A spare entry must not keep its former owner alive.
                    e.Owner = null!;
                    _spareInvokes.Push(e);
                }
            }
            _invokes.RemoveRange(w, _invokes.Count - w);
            _invokesDirty = false;
        }
    }

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{owner.Name}' is inactive.");
            c.IsDone = true;
            return c;
        }
        // Listed before its first step, so code run by that step can already find and stop it. The
        // step runs at once, up to the first wait, before the caller gets the routine back.
        _routines.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        c.IsDone = true;
        _routinesDirty = true;
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        // Matches the very iterator object that was started; a second iterator from the same
        // method does not match.
        foreach (Coroutine c in _routines)
            if (c.Owner == owner && c.Root == routine) Stop(c);
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        foreach (Coroutine c in _routines)
        {
            // Compiler-made routine classes are named "<Method>d__N".
            string typeName = c.Root.GetType().Name;
            // The closing bracket makes the match exact: "Fade" matches "<Fade>d__3" but not
            // "<FadeOut>d__4".
            if (c.Owner == owner && typeName.StartsWith("<" + methodName + ">", StringComparison.Ordinal)) Stop(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine c in _routines)
            if (c.Owner == owner) Stop(c);
    }

    public void CancelAll(Behaviour owner)
    {
        StopAll(owner);
        CancelInvokes(owner, null);
    }

    /// <summary>Resumes the routines whose wait is over, except end-of-frame and fixed-step waits.</summary>
    public void RunRoutines() => Resume(false, false);

    public void RunEndOfFrame() => Resume(true, false);

    public void RunAfterFixedStep() => Resume(false, true);

    private void Resume(bool endOfFrame, bool fixedStep)
    {
        int frame = _clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _routines[i];
            if (c.IsDone) continue;
            if (c.Owner.IsDestroyed)
            {
                Stop(c);
                continue;
            }
            // Arm order matters: the third arm shuts out all other waits during end-of-frame and
            // fixed-step walks. The frame test holds a timed wait, even of zero seconds, until a
            // later frame. Custom and routine waits have no such test, so a routine can go on in
            // the same walk if the one it waits for finished earlier in it.
            bool due = c.Kind switch
            {
                Coroutine.WaitKind.EndOfFrame => endOfFrame,
                Coroutine.WaitKind.FixedStep => fixedStep,
                _ when endOfFrame || fixedStep => false,
                Coroutine.WaitKind.NextFrame => c.LastStepFrame < frame,
                Coroutine.WaitKind.GameTime => _clock.GameTime + DueTolerance >= c.ResumeAt && c.LastStepFrame < frame,
                Coroutine.WaitKind.RealTime => _clock.RealTime + DueTolerance >= c.ResumeAt && c.LastStepFrame < frame,
                Coroutine.WaitKind.Custom => !c.Custom!.KeepWaiting,
                Coroutine.WaitKind.Routine => c.WaitingFor!.IsDone,
                _ => true,
            };
            if (due) Step(c);
        }
        if (_routinesDirty)
        {
            _routines.RemoveAll(static c => c.IsDone);
            _routinesDirty = false;
        }
    }

    /// <summary>
    /// Moves the routine on until it has to wait or ends. The stack holds nested iterators with the
    /// innermost on top, and only that one is advanced.
    /// </summary>
    private void Step(Coroutine c)
    {
        c.LastStepFrame = _clock.FrameCount;
        while (true)
        {
            if (c.IsDone) return;
            IEnumerator top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                // An exception in a nested iterator ends the whole routine; the iterators beneath
                // it are not resumed.
                c.IsDone = true;
                _routinesDirty = true;
                return;
            }
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    c.IsDone = true;
                    _routinesDirty = true;
                    return;
                }
                // A finished nested iterator hands back to the one that yielded it without waiting
                // a frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.GameTime;
                    c.ResumeAt = _clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Kind = Coroutine.WaitKind.RealTime;
                    c.ResumeAt = _clock.RealTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.WaitKind.FixedStep;
                    return;
                case CustomYieldInstruction custom:
                    // A wait that is already over costs no frame; the loop simply advances the
                    // iterator again.
                    if (!custom.KeepWaiting) continue;
                    c.Kind = Coroutine.WaitKind.Custom;
                    c.Custom = custom;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.Kind = Coroutine.WaitKind.Routine;
                    c.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                default:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
