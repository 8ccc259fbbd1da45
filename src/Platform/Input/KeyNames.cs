/*
 * Turns key codes into the text a player reads, for single keys and for the bindings of an action.
 * Display looks up a fixed label first, computes digits from their distance to Alpha0, and falls
 * back to the enum member's own name, so renaming a member such as Space or F5 changes what is
 * shown. The digit arm needs Alpha0 to Alpha9 to stay consecutive and ascending in KeyCode: Alpha7
 * is 7 past Alpha0, giving "7". Hint builds on Display and reads the action's slots without
 * changing them.
 */
namespace PassengerLine.Platform;

/// <summary>How keys and pad buttons are named to the player.</summary>
public static class KeyNames
{
    /// <summary>The key's name as the player reads it ("Space", "Pad A").</summary>
    public static string Display(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        KeyCode.Equals => "=",
        KeyCode.Minus => "-",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.PadA => "Pad A",
        KeyCode.PadB => "Pad B",
        KeyCode.PadX => "Pad X",
        KeyCode.PadY => "Pad Y",
        KeyCode.PadLB => "Pad LB",
        KeyCode.PadRB => "Pad RB",
        KeyCode.PadLT => "Pad LT",
        KeyCode.PadRT => "Pad RT",
        KeyCode.PadBack => "Pad Back",
        KeyCode.PadStart => "Pad Start",
        KeyCode.PadUp => "Pad ↑",
        KeyCode.PadDown => "Pad ↓",
        KeyCode.PadLeft => "Pad ←",
        KeyCode.PadRight => "Pad →",
        KeyCode.PadLeftStick => "Pad L-stick",
        KeyCode.PadRightStick => "Pad R-stick",
        _ => key.ToString(),
    };

    /// <summary>The keys of an action as a hint: "W / ↑".</summary>
    public static string Hint(InputAction action)
    {
        // None is tested before calling Display, which would return a dash for it; that has a
        // length, so the checks below would count an empty slot as bound.
        string a = action[0] != KeyCode.None ? Display(action[0]) : "";
        string b = action[1] != KeyCode.None ? Display(action[1]) : "";
        if (a.Length > 0 && b.Length > 0) return a + " / " + b;
        // At most one of the first two slots is bound here. The pad slot is read only when both
        // are None, so None, None, PadA gives "Pad A", while W with PadA gives just "W".
        return a.Length > 0 ? a : b.Length > 0 ? b : action[InputAction.PadSlot] != KeyCode.None ? Display(action[InputAction.PadSlot]) : "unbound";
    }
}
