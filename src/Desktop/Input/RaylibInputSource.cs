using System;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine's input once a frame, before the tick.
/// Raylib's top-left pixel origin becomes the engine's bottom-left. The gamepad presses the keys of the same
/// driving actions (A brake, B and Start back, X horn, Y camera, shoulders turn, triggers throttle) and its left
/// stick and d-pad give the "Horizontal" and "Vertical" axes. Losing the window's focus releases everything.
/// </summary>
public sealed class RaylibInputSource
{
    private const float StickDeadZone = 0.2f;
    private const float TriggerPressed = 0.5f;
    private const int KeySlots = (int)KeyCode.Mouse0;

    private static readonly (KeyboardKey Key, KeyCode Code)[] KeyMap = BuildKeyMap();

    private static readonly (GamepadButton Button, KeyCode Code)[] PadMap =
    {
        (GamepadButton.RightFaceDown, KeyCode.Space),
        (GamepadButton.RightFaceRight, KeyCode.Escape),
        (GamepadButton.RightFaceLeft, KeyCode.H),
        (GamepadButton.RightFaceUp, KeyCode.C),
        (GamepadButton.LeftTrigger1, KeyCode.A),
        (GamepadButton.RightTrigger1, KeyCode.D),
        (GamepadButton.LeftTrigger2, KeyCode.S),
        (GamepadButton.RightTrigger2, KeyCode.W),
        (GamepadButton.MiddleRight, KeyCode.Escape),
        (GamepadButton.LeftFaceUp, KeyCode.UpArrow),
        (GamepadButton.LeftFaceDown, KeyCode.DownArrow),
        (GamepadButton.LeftFaceLeft, KeyCode.LeftArrow),
        (GamepadButton.LeftFaceRight, KeyCode.RightArrow),
    };

    private readonly bool[] _down = new bool[KeySlots];
    private bool _focused = true;
    private bool _configured;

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

        Array.Clear(_down);
        foreach ((KeyboardKey key, KeyCode code) in KeyMap)
            if (Raylib.IsKeyDown(key)) _down[(int)code] = true;

        float h = 0f, v = 0f;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach ((GamepadButton button, KeyCode code) in PadMap)
                if (Raylib.IsGamepadButtonDown(Gamepad, button)) _down[(int)code] = true;
            if (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerPressed) _down[(int)KeyCode.W] = true;
            if (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerPressed) _down[(int)KeyCode.S] = true;
            h = DeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX));
            v = -DeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));   // raylib's stick y points down
        }
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);

        for (int i = 1; i < KeySlots; i++) input.SetKey((KeyCode)i, _down[i]);
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;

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
