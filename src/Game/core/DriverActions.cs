/*
 * Registers nine driving actions in the engine's input table on first use and looks them up by id.
 * Get runs Ensure first, so a caller needs no set-up step and a new engine gets its definitions at
 * the first lookup. The class holds no state; the table itself shows whether the work is done.
 */
using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>The driving actions, their ids in the settings store and scripts, and their default keys and pad buttons.</summary>
public static class DriverActions
{
    public const string ThrottleUp = "ThrottleUp";
    public const string ThrottleDown = "ThrottleDown";
    public const string Brake = "Brake";
    public const string Horn = "Horn";
    public const string Doors = "Doors";
    public const string Camera = "Camera";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Pause = "Pause";

    /// <summary>Defines the driving actions on the current engine (once; later calls find them).</summary>
    public static InputActions Ensure()
    {
        InputActions a = Input.Actions;
        // Pause is defined last, so finding it means the eight before it are there too; keep it
        // last when adding an action.
        if (a.Find(Pause) is not null) return a;
        // The three codes are a main key, a second key and a pad button; KeyCode.None leaves the
        // second key empty.
        a.Define(ThrottleUp, "Throttle up", ActionGroup.Driving, KeyCode.W, KeyCode.UpArrow, KeyCode.PadUp);
        a.Define(ThrottleDown, "Throttle down", ActionGroup.Driving, KeyCode.S, KeyCode.DownArrow, KeyCode.PadDown);
        a.Define(Brake, "Brake (hold)", ActionGroup.Driving, KeyCode.Space, KeyCode.None, KeyCode.PadA);
        a.Define(Horn, "Horn (hold)", ActionGroup.Driving, KeyCode.H, KeyCode.None, KeyCode.PadX);
        a.Define(Doors, "Doors", ActionGroup.Driving, KeyCode.E, KeyCode.None, KeyCode.PadY);
        a.Define(Camera, "Camera view", ActionGroup.Driving, KeyCode.C, KeyCode.None, KeyCode.PadBack);
        a.Define(TurnLeft, "Turn left (hold)", ActionGroup.Driving, KeyCode.A, KeyCode.LeftArrow, KeyCode.PadLB);
        a.Define(TurnRight, "Turn right (hold)", ActionGroup.Driving, KeyCode.D, KeyCode.RightArrow, KeyCode.PadRB);
        a.Define(Pause, "Pause", ActionGroup.Driving, KeyCode.Escape, KeyCode.P, KeyCode.PadStart);
        return a;
    }

    public static InputAction Get(string id) => Ensure().Get(id);
}
