using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>The current frame's input, as game components read it.</summary>
public static class Input
{
    private static InputSystem S => Engine.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => button is >= 0 and <= 2 && S.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && S.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && S.GetKeyUp(KeyCode.Mouse0 + button);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>The pointer in screen pixels, origin at the bottom left (z is 0).</summary>
    public static Vector3 MousePosition => new(S.PointerPosition, 0f);

    public static Vector2 MouseScrollDelta => new(0f, S.ScrollDelta);
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static float GetAxis(string name) => S.GetAxis(name);

    /// <summary>The back key of a phone is Escape on the desktop.</summary>
    public static bool BackPressed => S.GetKeyDown(KeyCode.Escape);

    /// <summary>The named actions and their bindings.</summary>
    public static InputActions Actions => S.Actions;

    /// <summary>
    /// The primary pointer or any bound key or pad button came up this frame. Rules written for "a release anywhere"
    /// read this, so a key lets go of a control exactly as a finger does.
    /// </summary>
    public static bool ControlReleased => S.GetKeyUp(KeyCode.Mouse0) || S.Actions.AnyReleased;
}
