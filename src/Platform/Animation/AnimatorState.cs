using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>A state of an animator: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorTransition> Transitions = new();

    /// <summary>The state's name, as <see cref="Animator.IsInState"/> tests it.</summary>
    public string Name { get; }
    /// <summary>The clip the state plays, or null for a state that only holds the pose.</summary>
    public AnimationClip? Clip { get; }
    /// <summary>Playback rate of the clip; 1 is its own speed.</summary>
    public float Speed { get; set; } = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
    }

    /// <summary>Adds a way from this state to <paramref name="destination"/>, blended over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorTransition(_controller, destination, duration);
        Transitions.Add(t);
        return t;
    }
}
