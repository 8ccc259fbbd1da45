using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an exit
/// time, once the state has played that far. The blend into the new state lasts <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorCondition> Conditions = new();

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }
    /// <summary>Seconds over which the two states blend.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time of the source state the transition waits for; negative for none.</summary>
    public float ExitTime { get; set; } = -1f;

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        _controller = controller;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>Adds a condition on a parameter the controller declares.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        int index = _controller.IndexOf(parameter);
        if (index < 0) Debug.LogWarning($"Animator controller: transition to '{Destination.Name}' names unknown parameter '{parameter}'.");
        else Conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
