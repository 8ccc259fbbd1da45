using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on game time: keeps its parameter values, takes the first transition
/// whose conditions hold (transitions from any state first, then the current state's), consumes the triggers that
/// let it through, and poses the transforms below it with the current state's clip, blending from the pose it
/// left over the transition's duration.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The states, transitions and parameters this animator plays.</summary>
    public AnimatorController? Controller;

    /// <summary>Playback speed of every state.</summary>
    public float Speed = 1f;

    private AnimatorController? _runsFor;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _state;
    private float _stateTime;
    private float _blendTime, _blendDuration;
    private readonly List<Vector3> _fromPosition = new();
    private readonly List<Quaternion> _fromRotation = new();
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = new();
    private HashSet<string>? _warned;

    /// <summary>The name of the state playing now, or empty before the controller is ready.</summary>
    public string CurrentStateName => Ready() ? _state?.Name ?? "" : "";

    /// <summary>Whether the state playing now has this name.</summary>
    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>How far the current state has played: whole play-throughs and the fraction of the next.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!Ready() || _state is null) return 0f;
            return _stateTime / (_state.Clip?.Length ?? 1f);
        }
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    /// <summary>Reads a bool parameter; false when it is not defined.</summary>
    public bool GetBool(string name) => Get(name) != 0f;
    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    /// <summary>Reads an int parameter; 0 when it is not defined.</summary>
    public int GetInteger(string name) => (int)Get(name);
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    /// <summary>Reads a float parameter; 0 when it is not defined.</summary>
    public float GetFloat(string name) => Get(name);
    /// <summary>Sets a trigger; the transition that uses it clears it.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    /// <summary>Jumps straight into a state, from its start, without a blend.</summary>
    public void Play(string stateName)
    {
        if (!Ready()) return;
        AnimatorState? s = Controller!.FindState(stateName);
        if (s is null)
        {
            WarnOnce("state " + stateName, $"Animator on '{Name}': no state '{stateName}'.");
            return;
        }
        _state = s;
        _stateTime = 0f;
        _blendTime = _blendDuration = 0f;
        Pose();
    }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!Ready() || _state is null) return;
        float dt = Time.DeltaTime * Speed;
        _stateTime += dt * _state.Speed;
        _blendTime += dt;
        AnimatorTransition? t = Choose();
        if (t is not null) Enter(t);
        Pose();
    }

    // Parameters.

    private bool Ready()
    {
        if (Controller is null) return false;
        if (_runsFor == Controller) return true;
        _runsFor = Controller;
        var ps = Controller.Parameters;
        _values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].Default;
        _state = Controller.DefaultState;
        _stateTime = 0f;
        _blendTime = _blendDuration = 0f;
        _bindings.Clear();
        _boundClip = null;
        _bound = null;
        // Every clip is bound now, so a state entered mid-level (a door opening, a figure walking) finds its parts at once.
        int tracks = 0;
        foreach (AnimatorState s in Controller.States)
        {
            if (s.Clip is null) continue;
            Bind(s.Clip);
            tracks = Math.Max(tracks, s.Clip.Tracks.Count);
        }
        if (_fromPosition.Capacity < tracks)
        {
            _fromPosition.Capacity = tracks;
            _fromRotation.Capacity = tracks;
        }
        return true;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        int i = Index(name);
        if (i < 0) return;
        AnimatorParameterType declared = Controller!.Parameters[i].Type;
        if (declared != type && !(declared == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            WarnOnce("type " + name, $"Animator on '{Name}': parameter '{name}' is a {declared}, set as a {type}.");
        _values[i] = value;
    }

    private float Get(string name)
    {
        int i = Index(name);
        return i < 0 ? 0f : _values[i];
    }

    private int Index(string name)
    {
        if (!Ready())
        {
            WarnOnce("controller", $"Animator on '{Name}' has no controller; parameter '{name}' is ignored.");
            return -1;
        }
        int i = Controller!.IndexOf(name);
        if (i < 0) WarnOnce("param " + name, $"Animator on '{Name}': parameter '{name}' does not exist.");
        return i;
    }

    private void WarnOnce(string key, string message)
    {
        if ((_warned ??= new HashSet<string>()).Add(key)) Debug.LogWarning(message);
    }

    // Transitions.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private AnimatorTransition? Choose()
    {
        foreach (AnimatorTransition t in Controller!.AnyStateTransitions)
        {
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (Passes(t)) return t;
        }
        foreach (AnimatorTransition t in _state!.Transitions)
            if (Passes(t)) return t;
        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Passes(AnimatorTransition t)
    {
        if (t.ExitTime >= 0f && NormalizedTime < t.ExitTime) return false;
        List<AnimatorCondition> cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
            if (!cs[i].Holds(_values[cs[i].Parameter])) return false;
        return true;
    }

    private void Enter(AnimatorTransition t)
    {
        var ps = Controller!.Parameters;
        foreach (AnimatorCondition c in t.Conditions)
            if (ps[c.Parameter].Type == AnimatorParameterType.Trigger) _values[c.Parameter] = 0f;
        _state = t.Destination;
        _stateTime = 0f;
        _blendTime = 0f;
        _blendDuration = Math.Max(0f, t.Duration);
        // The blend starts from wherever the new clip's transforms are now.
        _fromPosition.Clear();
        _fromRotation.Clear();
        AnimationClip? clip = _state.Clip;
        if (clip is null) return;
        Transform?[] bound = Bind(clip);
        for (int i = 0; i < bound.Length; i++)
        {
            _fromPosition.Add(bound[i]?.LocalPosition ?? Vector3.Zero);
            _fromRotation.Add(bound[i]?.LocalRotation ?? Quaternion.Identity);
        }
    }

    // Posing.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pose()
    {
        AnimationClip? clip = _state?.Clip;
        if (clip is null) return;
        float n = _stateTime / clip.Length;
        n = clip.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        float w = _blendDuration > 0f && _blendTime < _blendDuration ? _blendTime / _blendDuration : 1f;
        bool blending = w < 1f && _fromPosition.Count == clip.Tracks.Count;
        Transform?[] bound = Bind(clip);
        for (int i = 0; i < bound.Length; i++)
        {
            Transform? t = bound[i];
            if (t is null) continue;
            AnimationTrack track = clip.Tracks[i];
            // A state at rest poses the same every frame: what stands as it is is not marked moved again.
            if (track.Position is not null)
            {
                Vector3 p = track.Position(n);
                t.SetLocalPositionIfOther(blending ? Vector3.Lerp(_fromPosition[i], p, w) : p);
            }
            if (track.Rotation is not null)
            {
                Quaternion q = track.Rotation(n);
                t.SetLocalRotationIfOther(blending ? Quaternion.Slerp(_fromRotation[i], q, w) : q);
            }
        }
    }

    private Transform?[] Bind(AnimationClip clip)
    {
        // A state plays one clip frame after frame: its binding is kept at hand.
        if (clip == _boundClip && _bound is not null) return _bound;
        if (!_bindings.TryGetValue(clip, out Transform?[]? bound)) bound = BindNew(clip);
        _boundClip = clip;
        _bound = bound;
        return bound;
    }

    private AnimationClip? _boundClip;
    private Transform?[]? _bound;

    private Transform?[] BindNew(AnimationClip clip)
    {
        var bound = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            bound[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (bound[i] is null) Debug.LogWarning($"Animator on '{Name}': clip '{clip.Name}' animates '{path}', which is not below it.");
        }
        _bindings[clip] = bound;
        return bound;
    }
}
