using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, defined by content in code: parameters, states with their
/// clips, transitions between them and from any state. One controller may serve many animators; each keeps
/// its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<(string Name, AnimatorParameterType Type, float Default)> Parameters = new();
    internal readonly List<AnimatorState> States = new();
    internal readonly List<AnimatorTransition> AnyStateTransitions = new();
    private readonly Dictionary<string, int> _index = new();

    /// <summary>The controller's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>An empty controller: add parameters, states and transitions next.</summary>
    public AnimatorController(string name = "controller") => Name = name;

    /// <summary>Adds an int parameter with its starting value.</summary>
    public AnimatorController AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, value);
    /// <summary>Adds a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>Adds a trigger parameter, clear at the start.</summary>
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (_index.ContainsKey(name))
        {
            Debug.LogWarning($"Animator controller '{Name}': parameter '{name}' is declared twice; the first one stays.");
            return this;
        }
        _index[name] = Parameters.Count;
        Parameters.Add((name, type, value));
        return this;
    }

    /// <summary>Adds a state that plays <paramref name="clip"/> (or holds the pose when null); the first state added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(this, name, clip);
        States.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>The state of this name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in States)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>A transition that may be taken whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorTransition(this, destination, duration);
        AnyStateTransitions.Add(t);
        return t;
    }

    internal int IndexOf(string name) => name is not null && _index.TryGetValue(name, out int i) ? i : -1;
}
