using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Scripting;

/// <summary>The key names a script may use.</summary>
internal static class ScriptKeys
{
    public const string Expected = "a letter, a digit, space, enter, escape, up, down, left, right, f1 … f12, shift, ctrl or alt";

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
    };

    public static bool TryParse(string name, out KeyCode key)
    {
        string n = name.ToLowerInvariant();
        key = KeyCode.None;
        if (Named.TryGetValue(n, out key)) return true;
        if (n.Length == 1 && n[0] is >= 'a' and <= 'z')
        {
            key = KeyCode.A + (n[0] - 'a');
            return true;
        }
        if (n.Length == 1 && n[0] is >= '0' and <= '9')
        {
            key = KeyCode.Alpha0 + (n[0] - '0');
            return true;
        }
        if (n.Length is 2 or 3 && n[0] == 'f' && int.TryParse(n[1..], out int f) && f is >= 1 and <= 12 && n[1] != '0')
        {
            key = KeyCode.F1 + (f - 1);
            return true;
        }
        return false;
    }
}
