using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>The current frame's input, as game components read it.</summary>
public static class Input
{
    private static InputSystem S => Engine.Current.Input;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    /// <summary>True in the frame the key went down, even for a tap shorter than a frame.</summary>
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    /// <summary>True in the frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => button is >= 0 and <= 2 && S.GetKey(KeyCode.Mouse0 + button);
    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && S.GetKeyDown(KeyCode.Mouse0 + button);
    /// <summary>True in the frame the mouse button came up.</summary>
    public static bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && S.GetKeyUp(KeyCode.Mouse0 + button);
    /// <summary>True while any key or button is held.</summary>
    public static bool AnyKey => S.AnyKey;
    /// <summary>True in the frame any key or button went down.</summary>
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>The pointer in screen pixels, origin at the bottom left (z is 0).</summary>
    public static Vector3 MousePosition => new(S.PointerPosition, 0f);

    /// <summary>Fingers on the screen this frame.</summary>
    public static int TouchCount => S.TouchCount;
    /// <summary>One of this frame's fingers.</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    /// <summary>The value of a named axis this frame (a pad stick or trigger), 0 at rest.</summary>
    public static float GetAxis(string name) => S.GetAxis(name);

    /// <summary>Characters typed since the last frame.</summary>
    public static int TypedCount => S.TypedCount;
    /// <summary>One of this frame's typed characters.</summary>
    public static char Typed(int index) => S.Typed(index);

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
