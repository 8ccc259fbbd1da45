using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Runs the tweens of one engine, after Update each frame. Tweens count game time unless they ask for real
/// time. A tween whose object is destroyed ends without its callbacks; one whose object leaves the active
/// hierarchy ends at once at its end pose, without callbacks, so a widget hidden mid-animation (or before its
/// animation started) shows up later at the size and place it was animating to, never frozen half-way. Tween
/// objects are pooled, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem
{
    // Made ahead, so the first tweens of a level take a state from the pool rather than making one.
    private const int PooledAhead = 32;

    private readonly List<TweenState> _active = new(PooledAhead);
    private readonly Stack<TweenState> _pool = new(PooledAhead);

    public TweenSystem()
    {
        for (int i = 0; i < PooledAhead; i++) _pool.Push(new TweenState());
    }

    /// <summary>Tweens waiting or running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (TweenState s in _active)
                if (!s.Dead) n++;
            return n;
        }
    }

    internal TweenState Rent(TweenOp op, TweenKind kind, GameObject target, in TweenArgs args)
    {
        TweenState s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        PrepareMessage(args.OnStartMessage, args.OnStartTarget ?? target);
        PrepareMessage(args.OnUpdateMessage, args.OnUpdateTarget ?? target);
        PrepareMessage(args.OnCompleteMessage, args.OnCompleteTarget ?? target);
        s.Op = op;
        s.Kind = kind;
        s.Target = target;
        s.Args = args;
        s.DelayLeft = Math.Max(0f, args.Delay);
        if (float.IsNaN(s.Args.Time) || s.Args.Time < 0f) s.Args.Time = 0f;
        // Without a delay it takes over at once, so the tween it replaces does not run one more frame first.
        if (s.DelayLeft <= 0f) EndRivals(s);
        _active.Add(s);
        return s;
    }

    // A named callback is looked up as the tween starts, not in the frame it is due in.
    private static void PrepareMessage(string? message, GameObject? target)
    {
        if (!string.IsNullOrEmpty(message) && EngineObject.Alive(target)) Messages.Prepare(target!, message);
    }

    /// <summary>Whether any tween runs on the object.</summary>
    public bool IsTweening(GameObject target)
    {
        foreach (TweenState s in _active)
            if (!s.Dead && s.Target == target) return true;
        return false;
    }

    /// <summary>Ends every tween of the object, without completion callbacks.</summary>
    public void Stop(GameObject target)
    {
        foreach (TweenState s in _active)
            if (s.Target == target) s.Dead = true;
    }

    /// <summary>Stops the tweens of one kind on the object, where they stand.</summary>
    public void Stop(GameObject target, TweenKind kind)
    {
        foreach (TweenState s in _active)
            if (s.Target == target && s.Kind == kind) s.Dead = true;
    }

    /// <summary>Stops every tween.</summary>
    public void StopAll()
    {
        foreach (TweenState s in _active) s.Dead = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Update(float gameDelta, float realDelta)
    {
        // Tweens started by callbacks during this walk join the next one.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState s = _active[i];
            if (s.Dead) continue;
            GameObject go = s.Target;
            if (go.IsDestroyed || go.IsDestroyPending)
            {
                s.Dead = true;
                continue;
            }
            if (!go.ActiveInHierarchy)
            {
                Finish(s);
                continue;
            }
            Advance(s, s.Args.IgnoreTimeScale ? realDelta : gameDelta);
        }
        Compact();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Advance(TweenState s, float dt)
    {
        if (!s.Started)
        {
            s.DelayLeft -= dt;
            if (s.DelayLeft > 0f) return;
            dt = -s.DelayLeft;
            s.Started = true;
            EndRivals(s);
            Guard(s, _beginTween);
            Call(s.Args.OnStart, s.Args.OnStartMessage, s.Args.OnStartTarget ?? s.Target, null);
            if (s.Dead) return;
        }
        float time = s.Args.Time;
        s.Elapsed += dt;
        // A long frame may finish several runs of a looping tween; a zero-length one finishes one per frame.
        for (int guard = 0; guard < 64; guard++)
        {
            if (time > 0f && s.Elapsed < time)
            {
                Pose(s, s.Elapsed / time);
                return;
            }
            Pose(s, 1f);
            if (s.Dead) return;
            if (s.Args.Loop == LoopType.None) s.Dead = true;
            else
            {
                s.Elapsed = time > 0f ? s.Elapsed - time : 0f;
                if (s.Args.Loop == LoopType.PingPong) s.Reverse = !s.Reverse;
            }
            Call(s.Args.OnComplete, s.Args.OnCompleteMessage, s.Args.OnCompleteTarget ?? s.Target, s.Args.OnCompleteParam);
            if (s.Dead || time <= 0f) return;
        }
    }

    // The end pose of the whole tween (a ping-pong loop rests at its target too), with no callbacks.
    private void Finish(TweenState s)
    {
        if (!s.Started)
        {
            s.Started = true;
            Guard(s, _beginTween);
        }
        s.Reverse = false;
        if (!s.Dead) Guard(s, 1f, _applyTween);
        s.Dead = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pose(TweenState s, float u)
    {
        s.Elapsed = Math.Max(0f, s.Elapsed);
        Guard(s, u, _applyTween);
        if (s.Dead) return;
        Call(s.Args.OnUpdate, s.Args.OnUpdateMessage, s.Args.OnUpdateTarget ?? s.Target, null);
    }

    // A newer tween of the same kind takes over the object from the running one.
    private void EndRivals(TweenState s)
    {
        foreach (TweenState o in _active)
            if (o != s && o.Started && !o.Dead && o.Target == s.Target && o.Kind == s.Kind) o.Dead = true;
    }

    // Made with the engine, not when a level's first tween starts or poses (a lambda's delegate, and the static
    // fields of a class, are made on first use, which was mid-level on some routes).
    private readonly Action<TweenState> _beginTween = static st => st.Begin();
    private readonly Action<TweenState, float> _applyTween = static (st, v) => st.Apply(v);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Guard(TweenState s, Action<TweenState> a)
    {
        try
        {
            a(s);
        }
        catch (Exception ex)
        {
            s.Dead = true;
            Debug.LogException(ex);
        }
    }

    private static void Guard(TweenState s, float u, Action<TweenState, float> a)
    {
        try
        {
            a(s, u);
        }
        catch (Exception ex)
        {
            s.Dead = true;
            Debug.LogException(ex);
        }
    }

    private static void Call(Action? action, string? message, GameObject? target, object? param)
    {
        if (action is not null)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        if (!string.IsNullOrEmpty(message) && EngineObject.Alive(target)) target!.SendMessage(message, param);
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            TweenState s = _active[r];
            if (s.Dead)
            {
                s.Reset();
                _pool.Push(s);
            }
            else _active[w++] = s;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }
}
