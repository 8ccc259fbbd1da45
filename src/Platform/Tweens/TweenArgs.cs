using System;

namespace PassengerLine.Platform;

/// <summary>
/// How a tween runs. A value type so that starting a tween allocates nothing; write it with an initialiser:
/// <c>new TweenArgs { Time = 1f, Ease = Ease.InOutSine, OnCompleteMessage = "HideChild" }</c>.
/// </summary>
public struct TweenArgs
{
    /// <summary>Seconds from start to end of one run.</summary>
    public float Time = 1f;

    /// <summary>Seconds before the tween starts; its start values are read when the delay is over.</summary>
    public float Delay;

    /// <summary>Ignored by punch tweens, which always use <see cref="Ease.Punch"/>.</summary>
    public Ease Ease = Tween.DefaultEase;

    /// <summary>Whether the tween runs once, loops or runs back and forth.</summary>
    public LoopType Loop;

    /// <summary>Runs on real time, so a time scale of 0 does not freeze it.</summary>
    public bool IgnoreTimeScale;

    /// <summary>Move, rotate and path targets are in the parent's space rather than the world.</summary>
    public bool IsLocal;

    /// <summary>The axes of move-by and rotate-by amounts.</summary>
    public Space Space = Space.Self;

    /// <summary>Path moves turn the object to look along the path.</summary>
    public bool OrientToPath;

    /// <summary>How far ahead along the path (as a fraction of it) the object looks when it orients to it.</summary>
    public float LookAhead = 0.05f;

    /// <summary>Path moves start from the object's current position, then run through the points.</summary>
    public bool MoveToPath = true;

    /// <summary>Called when the tween starts, after its delay.</summary>
    public Action? OnStart;
    /// <summary>Called on every frame of the tween.</summary>
    public Action? OnUpdate;

    /// <summary>Called when the tween reaches its end (for looping tweens, at the end of every run).</summary>
    public Action? OnComplete;

    /// <summary>Named callbacks, sent as messages to their target object (the tweened object when none is given).</summary>
    public string? OnStartMessage;
    /// <summary>Where <see cref="OnStartMessage"/> is sent.</summary>
    public GameObject? OnStartTarget;
    /// <summary>Sent on every frame of the tween.</summary>
    public string? OnUpdateMessage;
    /// <summary>Where <see cref="OnUpdateMessage"/> is sent.</summary>
    public GameObject? OnUpdateTarget;
    /// <summary>Sent when the tween reaches its end.</summary>
    public string? OnCompleteMessage;
    /// <summary>Where <see cref="OnCompleteMessage"/> is sent.</summary>
    public GameObject? OnCompleteTarget;
    /// <summary>The value sent with <see cref="OnCompleteMessage"/>.</summary>
    public object? OnCompleteParam;

    /// <summary>Arguments with every default: one second, the default ease, no delay.</summary>
    public TweenArgs() { }

    /// <summary>A tween of <paramref name="time"/> seconds after <paramref name="delay"/>.</summary>
    public TweenArgs(float time, float delay = 0f)
    {
        Time = time;
        Delay = delay;
    }

    /// <summary>A tween of <paramref name="time"/> seconds with an ease, after <paramref name="delay"/>.</summary>
    public TweenArgs(float time, Ease ease, float delay = 0f)
    {
        Time = time;
        Ease = ease;
        Delay = delay;
    }
}
