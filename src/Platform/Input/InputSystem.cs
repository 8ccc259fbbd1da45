using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// The input state of one frame. A backend (the window, a script, a test) feeds the raw state at any time
/// with the Set… calls; <see cref="BeginFrame"/> latches it, so that "down this frame" and "up this frame"
/// hold for exactly one frame. A key or button pressed and let go again between two frames is not lost: it reads
/// as down for one frame and up on the next. The mouse is also touch 0 while its left button is held.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputSystem
{
    private const int KeyCount = (int)KeyCode.PadRightStick + 1;
    private const int MaxTouches = 10;

    private readonly bool[] _fedKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _pressedSinceLatch = new bool[KeyCount];
    private Vector2 _fedPointer;
    private Vector2 _pointer;
    private Vector2 _prevPointer;
    private float _fedScroll;
    private float _scroll;

    private readonly bool[] _fedTouchDown = new bool[MaxTouches];
    private readonly Vector2[] _fedTouchPos = new Vector2[MaxTouches];
    private readonly bool[] _touchWasDown = new bool[MaxTouches];
    private readonly Vector2[] _touchPrevPos = new Vector2[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private readonly Dictionary<string, float> _fedAxes = new();

    private const int MaxTyped = 32;
    private readonly char[] _fedTyped = new char[MaxTyped];
    private int _fedTypedCount;
    private readonly char[] _typed = new char[MaxTyped];
    private int _typedCount;

    /// <summary>Mouse axis units per pixel of movement.</summary>
    public float MouseAxisPerPixel = 0.1f;

    /// <summary>The named actions and the keys and pad buttons bound to them.</summary>
    public readonly InputActions Actions;

    /// <summary>The input of one engine, with the default bindings.</summary>
    public InputSystem() => Actions = new InputActions(this);

    /// <summary>True once any backend fed a pointer position; until then the pointer sits at the origin.</summary>
    public bool HasPointer { get; private set; }

    // Feeding.

    /// <summary>A backend reports a key going down or up; a press is kept until the next frame reads it.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (key <= KeyCode.None || (int)key >= KeyCount) return;
        _fedKeys[(int)key] = down;
        if (down) _pressedSinceLatch[(int)key] = true;
        _fedSinceLatch = true;
    }

    /// <summary>A backend reports a mouse button (0 left, 1 right, 2 middle) going down or up.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button is < 0 or > 2) return;
        SetKey(KeyCode.Mouse0 + button, down);
    }

    /// <summary>The mouse position, bottom-left origin.</summary>
    public void SetPointer(Vector2 position)
    {
        _fedPointer = position;
        HasPointer = true;
    }

    /// <summary>A backend reports the wheel turning.</summary>
    public void AddScroll(float delta) => _fedScroll += delta;

    /// <summary>An extra finger (1 … 9); finger 0 is the mouse.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        if (fingerId is < 1 or >= MaxTouches) return;
        _fedTouchDown[fingerId] = down;
        _fedTouchPos[fingerId] = position;
    }

    /// <summary>A named analogue axis from a gamepad stick (−1 … 1), added to the keyboard's value.</summary>
    public void SetAxis(string name, float value) => _fedAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>A backend reports a character typed (with the keyboard's layout and shift applied); more than a frame holds are dropped.</summary>
    public void AddTyped(char c)
    {
        if (char.IsControl(c) || _fedTypedCount >= MaxTyped) return;
        _fedTyped[_fedTypedCount++] = c;
    }

    /// <summary>Releases everything, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_fedKeys);
        Array.Clear(_pressedSinceLatch);
        Array.Clear(_fedTouchDown);
        _fedSinceLatch = true;
        _fedAxes.Clear();
        _fedTypedCount = 0;
    }

    private bool _fedSinceLatch = true, _keysSettled;

    /// <summary>Whether any key or button went down or up in this frame's latch; when none did, no "down" or "up" holds.</summary>
    internal bool KeysChanged { get; private set; }

    internal void BeginFrame()
    {
        // Nothing fed since a latch that left every key as it was fed and as it was the frame before: this latch
        // would leave all three as they are, so it is skipped (headless and idle frames feed nothing).
        if (_fedSinceLatch || !_keysSettled)
        {
            Array.Copy(_keys, _prevKeys, KeyCount);
            bool settled = true, changed = false;
            for (int i = 0; i < KeyCount; i++)
            {
                // A press fed since the last frame shows for this frame even when its release came before the latch.
                bool down = _fedKeys[i] || _pressedSinceLatch[i];
                _keys[i] = down;
                _pressedSinceLatch[i] = false;
                settled &= down == _prevKeys[i] && down == _fedKeys[i];
                changed |= down != _prevKeys[i];
            }
            _keysSettled = settled;
            KeysChanged = changed;
            _fedSinceLatch = false;
        }
        else KeysChanged = false;
        _prevPointer = _pointer;
        _pointer = _fedPointer;
        _scroll = _fedScroll;
        _fedScroll = 0f;
        Array.Copy(_fedTyped, _typed, _fedTypedCount);
        _typedCount = _fedTypedCount;
        _fedTypedCount = 0;

        _fedTouchPos[0] = _pointer;
        _touchCount = 0;
        for (int id = 0; id < MaxTouches; id++)
        {
            bool down = id == 0 ? _keys[(int)KeyCode.Mouse0] : _fedTouchDown[id];
            bool was = _touchWasDown[id];
            if (!down && !was) continue;
            Vector2 pos = _fedTouchPos[id];
            TouchPhase phase = down && !was ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : pos != _touchPrevPos[id] ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch
            {
                FingerId = id,
                Position = pos,
                DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : pos - _touchPrevPos[id],
                Phase = phase,
                TapCount = 1,
            };
            _touchWasDown[id] = down;
            _touchPrevPos[id] = pos;
        }
    }

    // Reading.

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode k) => Valid(k) && _keys[(int)k];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode k) => KeysChanged && Valid(k) && _keys[(int)k] && !_prevKeys[(int)k];
    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(KeyCode k) => KeysChanged && Valid(k) && !_keys[(int)k] && _prevKeys[(int)k];

    private static bool Valid(KeyCode k) => k > KeyCode.None && (int)k < KeyCount;

    /// <summary>True while any key or button is held.</summary>
    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (_keys[i]) return true;
            return false;
        }
    }

    /// <summary>True in the frame any key or button went down.</summary>
    public bool AnyKeyDown
    {
        get
        {
            if (!KeysChanged) return false;
            for (int i = 1; i < KeyCount; i++)
                if (_keys[i] && !_prevKeys[i]) return true;
            return false;
        }
    }

    /// <summary>The mouse position in screen pixels, bottom-left origin.</summary>
    public Vector2 PointerPosition => _pointer;
    /// <summary>How far the mouse moved this frame.</summary>
    public Vector2 PointerDelta => _pointer - _prevPointer;
    /// <summary>The wheel's turn this frame.</summary>
    public float ScrollDelta => _scroll;
    /// <summary>Fingers on the screen this frame.</summary>
    public int TouchCount => _touchCount;

    /// <summary>Characters typed since the last frame, in order.</summary>
    public int TypedCount => _typedCount;

    /// <summary>One of this frame's typed characters.</summary>
    public char Typed(int index)
    {
        if ((uint)index >= (uint)_typedCount) throw new ArgumentOutOfRangeException(nameof(index), "no such typed character this frame");
        return _typed[index];
    }

    /// <summary>One of this frame's fingers.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");
        return _touches[index];
    }

    /// <summary>"Mouse X", "Mouse Y", "Mouse ScrollWheel", "Horizontal", "Vertical", or an axis a backend fed.</summary>
    public float GetAxis(string name)
    {
        float fed = _fedAxes.TryGetValue(name, out float v) ? v : 0f;
        return name switch
        {
            "Mouse X" => PointerDelta.X * MouseAxisPerPixel + fed,
            "Mouse Y" => PointerDelta.Y * MouseAxisPerPixel + fed,
            "Mouse ScrollWheel" => _scroll + fed,
            "Horizontal" => Math.Clamp(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) + fed, -1f, 1f),
            "Vertical" => Math.Clamp(KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow) + fed, -1f, 1f),
            _ => fed,
        };
    }

    private float KeyAxis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (GetKey(pos1) || GetKey(pos2)) v += 1f;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1f;
        return v;
    }
}
