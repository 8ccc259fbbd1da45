/*
 * Turns the names written in a script into key codes, action ids and axis names, ignoring case.
 * Key names go through a fixed table first, then pad buttons, then letters, digits and function
 * keys worked out by offset. Action and axis names share one list search. An unknown name gives
 * false rather than an exception, and the Expected texts word the accepted names for a message.
 */
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Scripting;

/// <summary>The key names a script may use.</summary>
internal static class ScriptKeys
{
    /// <summary>
    /// Written by hand, unlike the two texts built from lists below, so a key name added to
    /// TryParse must be added here too.
    /// </summary>
    public const string Expected = "a letter, a digit, space, enter, escape, tab, backspace, up, down, left, right, f1 … f12, shift, ctrl, alt, or a pad button (pada, padb, padx, pady, padlb, padrb, padstart, padback, padup, paddown, padleft, padright)";

    private static readonly Dictionary<string, KeyCode> Named = new()
    {
        ["space"] = KeyCode.Space,
        ["enter"] = KeyCode.Return,
        ["escape"] = KeyCode.Escape,
        ["up"] = KeyCode.UpArrow,
        ["down"] = KeyCode.DownArrow,
        ["left"] = KeyCode.LeftArrow,
        ["right"] = KeyCode.RightArrow,
        ["shift"] = KeyCode.LeftShift,
        ["ctrl"] = KeyCode.LeftControl,
        ["alt"] = KeyCode.LeftAlt,
        ["tab"] = KeyCode.Tab,
        ["backspace"] = KeyCode.Backspace,
    };

    private static readonly string[] ActionIds =
    {
        DriverActions.ThrottleUp, DriverActions.ThrottleDown, DriverActions.Brake, DriverActions.Horn, DriverActions.Doors,
        DriverActions.Camera, DriverActions.TurnLeft, DriverActions.TurnRight, DriverActions.Pause,
        InputActions.MenuUp, InputActions.MenuDown, InputActions.MenuLeft, InputActions.MenuRight, InputActions.MenuNext,
        InputActions.Confirm, InputActions.Back,
    };

    private static readonly string[] AxisNames =
        { PadAxes.LeftX, PadAxes.LeftY, PadAxes.RightX, PadAxes.RightY, PadAxes.LeftTrigger, PadAxes.RightTrigger, "Horizontal", "Vertical" };

    /// <summary>
    /// Static fields initialise in textual order, so the lists must stay above these two texts.
    /// </summary>
    public static readonly string ExpectedActions = "one of " + string.Join(", ", ActionIds);
    public static readonly string ExpectedAxes = "one of " + string.Join(", ", AxisNames);

    /// <summary>An action id, in any case; gives it as the game spells it.</summary>
    public static bool TryParseAction(string name, out string id) => Find(ActionIds, name, out id);

    public static bool TryParseAxis(string name, out string axis) => Find(AxisNames, name, out axis);

    /// <summary>
    /// Gives back the list's spelling, not the caller's, because ScriptPlayer's dictionaries tell
    /// case apart; a miss gives an empty string.
    /// </summary>
    private static bool Find(string[] names, string name, out string found)
    {
        foreach (string n in names)
        {
            if (!string.Equals(n, name, System.StringComparison.OrdinalIgnoreCase)) continue;
            found = n;
            return true;
        }
        found = "";
        return false;
    }

    public static bool TryParse(string name, out KeyCode key)
    {
        // The table's keys and the range checks below are lower case only.
        string n = name.ToLowerInvariant();
        key = KeyCode.None;
        if (Named.TryGetValue(n, out key)) return true;
        // Pad buttons by their code names ("pada", "padstart").
        if (n.StartsWith("pad", System.StringComparison.Ordinal) && System.Enum.TryParse(n, true, out key) && InputActions.IsPadButton(key)) return true;
        if (n.Length == 1 && n[0] is >= 'a' and <= 'z')
        {
            // Relies on the letter codes being consecutive: "c" gives A + 2.
            key = KeyCode.A + (n[0] - 'a');
            return true;
        }
        if (n.Length == 1 && n[0] is >= '0' and <= '9')
        {
            key = KeyCode.Alpha0 + (n[0] - '0');
            return true;
        }
        // A lone "f" was already taken as a letter. "f12" gives F1 + 11, while "f0", "f05" and
        // "f13" are refused.
        if (n.Length is 2 or 3 && n[0] == 'f' && int.TryParse(n[1..], out int f) && f is >= 1 and <= 12 && n[1] != '0')
        {
            key = KeyCode.F1 + (f - 1);
            return true;
        }
        return false;
    }
}
