using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input, the same with or without a window. Called once a
/// frame before the engine ticks (after the window's own input, which the script overrides while it acts).
/// A press and its release land a frame apart, so the game sees both. Pointer actions run one at a time; a
/// pointer action that comes due while another runs waits for it. Time is the engine's unscaled clock, so a
/// script can still press "resume" while the game is paused at time scale 0.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Queue<ScriptEvent> _pointerQueue = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<KeyCode> _releasing = new();
    private readonly Dictionary<string, KeyCode> _actionKeys = new();
    private readonly Dictionary<string, float> _axes = new();
    private int _next;

    // The pointer action under way.
    private ScriptEvent? _pointer;
    private double _pointerStart;
    private bool _dragDone;
    private Vector2 _pointerAt;

    public ScriptPlayer(InputScript script) => _events = script.Events;

    public bool Finished => _next >= _events.Count && _pointer is null && _pointerQueue.Count == 0 && _releasing.Count == 0;

    /// <param name="now">Seconds since the first frame.</param>
    public void Apply(Engine engine, double now)
    {
        InputSystem input = engine.Input;
        _releasing.Clear();
        while (_next < _events.Count && _events[_next].Time <= now + 1e-9)
        {
            ScriptEvent e = _events[_next++];
            switch (e.Action)
            {
                case ScriptAction.Press:
                    KeyCode press = e.Key != KeyCode.None ? e.Key : ActionKey(engine, e);
                    if (press != KeyCode.None) _held.Add(press);
                    break;
                case ScriptAction.Release:
                    KeyCode release = e.Key;
                    if (release == KeyCode.None && !_actionKeys.Remove(e.Target, out release)) break;
                    if (_held.Remove(release)) _releasing.Add(release);
                    break;
                case ScriptAction.Axis:
                    _axes[e.Target] = e.Value;
                    break;
                case ScriptAction.Type:
                    foreach (char c in e.Target) input.AddTyped(c);
                    break;
                default:
                    _pointerQueue.Enqueue(e);
                    break;
            }
        }
        foreach (KeyCode k in _held) input.SetKey(k, true);
        // Held every frame, over whatever the window's pad reads.
        foreach (KeyValuePair<string, float> a in _axes) input.SetAxis(a.Key, a.Value);
        foreach (KeyCode k in _releasing) input.SetKey(k, false);
        ApplyPointer(engine, now);
    }

    /// <summary>The key an action is pressed with: its first binding as it stands now, kept for the release.</summary>
    private KeyCode ActionKey(Engine engine, ScriptEvent e)
    {
        InputAction? action = engine.Input.Actions.Find(e.Target);
        KeyCode key = action?.FirstKey ?? KeyCode.None;
        if (key == KeyCode.None)
        {
            Debug.LogWarning($"Script line {e.Line}: press action {e.Target}: " + (action is null ? "the game has no such action" : "nothing is bound to it") + "; skipped.");
            return KeyCode.None;
        }
        _actionKeys[e.Target] = key;
        return key;
    }

    private void ApplyPointer(Engine engine, double now)
    {
        InputSystem input = engine.Input;
        if (_pointer is null)
        {
            while (_pointer is null && _pointerQueue.Count > 0) Start(engine, _pointerQueue.Dequeue());
            if (_pointer is null) return;
            _pointerStart = now;
            _dragDone = false;
            Feed(input, engine, down: true);
            return;
        }
        if (_pointer.Action != ScriptAction.Drag || _dragDone)
        {
            Feed(input, engine, down: false);
            _pointer = null;
            return;
        }
        float t = _pointer.Seconds > 0f ? (float)Math.Clamp((now - _pointerStart) / _pointer.Seconds, 0.0, 1.0) : 1f;
        _pointerAt = Vector2.Lerp(_pointer.From, _pointer.To, t);
        _dragDone = t >= 1f;
        Feed(input, engine, down: true);
    }

    private void Feed(InputSystem input, Engine engine, bool down)
    {
        input.SetPointer(ToEngine(_pointerAt, engine));
        input.SetMouseButton(0, down);
    }

    private void Start(Engine engine, ScriptEvent e)
    {
        if (e.Action == ScriptAction.Click)
        {
            if (!ClickTargets.TryFind(engine, e.Target, out Vector2 screen, out string why))
            {
                Debug.LogWarning($"Script line {e.Line}: click {e.Target}: {why}; skipped.");
                return;
            }
            _pointerAt = screen;
        }
        else _pointerAt = e.From;
        _pointer = e;
    }

    /// <summary>Window pixels (top-left origin) to the engine's screen points (bottom-left origin).</summary>
    public static Vector2 ToEngine(Vector2 window, Engine engine) => new(window.X, engine.App.ScreenHeight - window.Y);
}
