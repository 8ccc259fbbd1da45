using System;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine's input once a frame, before the tick.
/// Raylib's top-left pixel origin becomes the engine's bottom-left. Keys are read from raylib's queue of presses as
/// well as its held state, so a key pressed and let go within one frame still counts. Pad buttons arrive as their
/// own key codes (bound to actions like any key), sticks and triggers as raw axes (<see cref="PadAxes"/>), the left
/// stick also as "Horizontal" and "Vertical". Losing the window's focus releases everything.
/// </summary>
public sealed class RaylibInputSource
{
    private const float StickDeadZone = 0.2f;
    private const int KeySlots = (int)KeyCode.PadRightStick + 1;

    private static readonly (KeyboardKey Key, KeyCode Code)[] KeyMap = BuildKeyMap();
    private static readonly System.Collections.Generic.Dictionary<KeyboardKey, KeyCode> ByKey = BuildByKey();

    /// <summary>Raylib's names for the buttons of a pad in the common layout (A the lower face button).</summary>
    private static readonly (GamepadButton Button, KeyCode Code)[] PadMap =
    {
        (GamepadButton.RightFaceDown, KeyCode.PadA),
        (GamepadButton.RightFaceRight, KeyCode.PadB),
        (GamepadButton.RightFaceLeft, KeyCode.PadX),
        (GamepadButton.RightFaceUp, KeyCode.PadY),
        (GamepadButton.LeftTrigger1, KeyCode.PadLB),
        (GamepadButton.RightTrigger1, KeyCode.PadRB),
        (GamepadButton.LeftTrigger2, KeyCode.PadLT),
        (GamepadButton.RightTrigger2, KeyCode.PadRT),
        (GamepadButton.MiddleLeft, KeyCode.PadBack),
        (GamepadButton.MiddleRight, KeyCode.PadStart),
        (GamepadButton.LeftFaceUp, KeyCode.PadUp),
        (GamepadButton.LeftFaceDown, KeyCode.PadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.PadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.PadRight),
        (GamepadButton.LeftThumb, KeyCode.PadLeftStick),
        (GamepadButton.RightThumb, KeyCode.PadRightStick),
    };

    private readonly bool[] _down = new bool[KeySlots];
    private readonly PadReading _pad = new();
    private bool _focused = true;
    private bool _configured;
    private bool _hadPad;

    /// <summary>The gamepad read (raylib's index).</summary>
    public int Gamepad;

    public void Poll(Engine engine)
    {
        if (!_configured)
        {
            // Escape is the game's back key, not a way out of the program.
            Raylib.SetExitKey(KeyboardKey.Null);
            _configured = true;
        }
        InputSystem input = engine.Input;
        Vector2 mouse = Raylib.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y));

        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            return;
        }
        _focused = true;

        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);

        // Presses queued since the last frame first: a tap already let go reads as a press, then a release.
        for (KeyboardKey k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (ByKey.TryGetValue(k, out KeyCode code)) input.SetKey(code, true);

        // Typed characters, with the keyboard's layout applied, for text fields.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch <= char.MaxValue) input.AddTyped((char)ch);

        Array.Clear(_down);
        foreach ((KeyboardKey key, KeyCode code) in KeyMap)
            if (Raylib.IsKeyDown(key)) _down[(int)code] = true;

        float h = 0f, v = 0f;
        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        if (pad != _hadPad) _pad.Forget();
        _hadPad = pad;
        float lx = 0f, ly = 0f, rx = 0f, ry = 0f, lt = 0f, rt = 0f;
        if (pad)
        {
            foreach ((GamepadButton button, KeyCode code) in PadMap)
                if (Raylib.IsGamepadButtonDown(Gamepad, button)) _down[(int)code] = true;
            lx = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            ly = -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);   // raylib's stick y points down
            rx = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX);
            ry = -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY);
            lt = _pad.LeftTrigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger));
            rt = _pad.RightTrigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger));
            h = DeadZone(lx);
            v = DeadZone(ly);
        }
        input.SetAxis(PadAxes.LeftX, lx);
        input.SetAxis(PadAxes.LeftY, ly);
        input.SetAxis(PadAxes.RightX, rx);
        input.SetAxis(PadAxes.RightY, ry);
        input.SetAxis(PadAxes.LeftTrigger, lt);
        input.SetAxis(PadAxes.RightTrigger, rt);
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);

        for (int i = 1; i < KeySlots; i++)
        {
            KeyCode code = (KeyCode)i;
            if (code is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) continue;
            input.SetKey(code, _down[i]);
        }
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;

    private static System.Collections.Generic.Dictionary<KeyboardKey, KeyCode> BuildByKey()
    {
        var d = new System.Collections.Generic.Dictionary<KeyboardKey, KeyCode>();
        foreach ((KeyboardKey key, KeyCode code) in BuildKeyMap()) d[key] = code;
        return d;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new System.Collections.Generic.List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash),
        };
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
