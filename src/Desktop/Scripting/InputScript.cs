using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;

namespace PassengerLine.Desktop.Scripting;

/// <summary>
/// Timed input read from a file, one event a line:
/// <code>
/// # comment
/// at 1.5 click PlayButton
/// at 2 press space
/// at 3 release space
/// at 4 tap 640 400
/// at 5 drag 100 400 300 400 0.5
/// at 6 press action Brake
/// at 7 release action Brake
/// at 8 axis PadRightTrigger 0.75
/// at 9 type TOPAZ907
/// </code>
/// Times are seconds from the first frame; pixels are window pixels from the top left. "press action" works an
/// action through its first bound key or pad button, whatever it is bound to; "axis" holds a pad axis at a value
/// (−1 … 1, triggers 0 … 1) until the script moves it again.
/// </summary>
internal sealed class InputScript
{
    public readonly IReadOnlyList<ScriptEvent> Events;

    private InputScript(List<ScriptEvent> events) => Events = events;

    public static bool TryLoad(string path, out InputScript script, out string error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            script = new InputScript(new List<ScriptEvent>());
            error = $"--script: cannot read '{path}': {ex.Message}";
            return false;
        }
        return TryParse(text, path, out script, out error);
    }

    /// <summary>Parses a whole script; the error names the file and line, then what was expected.</summary>
    public static bool TryParse(string text, string fileName, out InputScript script, out string error)
    {
        var events = new List<ScriptEvent>();
        script = new InputScript(events);
        error = "";
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A lone carriage return would join two lines into one that may still read (a click's name runs on).
            int cr = lines[i].IndexOf('\r');
            if (cr >= 0 && cr < lines[i].Length - 1)
            {
                error = $"{fileName}:{i + 1}: a line ends in a carriage return alone; save the script with LF or CRLF line endings";
                return false;
            }
            if (!TryParseLine(lines[i], i + 1, out ScriptEvent? ev, out string why))
            {
                error = $"{fileName}:{i + 1}: {why}";
                return false;
            }
            if (ev is not null) events.Add(ev);
        }
        // Stable: events at the same time keep the order of their lines.
        var sorted = new List<ScriptEvent>(events);
        sorted.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        script = new InputScript(sorted);
        return true;
    }

    /// <summary>One line; a blank or comment line gives no event and no error.</summary>
    public static bool TryParseLine(string line, int lineNumber, out ScriptEvent? ev, out string error)
    {
        ev = null;
        error = "";
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length == 0) return true;
        if (w[0] != "at" || w.Length < 3)
        {
            error = "expected 'at SECONDS ACTION …' (actions: click, press, release, tap, drag, axis, type)";
            return false;
        }
        if (!double.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !(time >= 0) || !double.IsFinite(time))
        {
            error = $"expected a time in seconds (0 or more) after 'at', got '{w[1]}'";
            return false;
        }
        switch (w[2])
        {
            case "click":
                if (w.Length < 4)
                {
                    error = "expected 'click NAME' with the name of a UI control or scene object";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, ScriptAction.Click, Target: string.Join(' ', w, 3, w.Length - 3));
                return true;
            case "press" or "release" when w.Length >= 4 && w[3] == "action":
                if (w.Length != 5 || !ScriptKeys.TryParseAction(w[4], out string actionId))
                {
                    error = $"expected '{w[2]} action NAME' with NAME {ScriptKeys.ExpectedActions}";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, w[2] == "press" ? ScriptAction.Press : ScriptAction.Release, Target: actionId);
                return true;
            case "axis":
                if (w.Length != 5 || !ScriptKeys.TryParseAxis(w[3], out string axis) ||
                    !float.TryParse(w[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= -1f && value <= 1f))
                {
                    error = $"expected 'axis NAME VALUE' with NAME {ScriptKeys.ExpectedAxes} and VALUE from -1 to 1";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, ScriptAction.Axis, Target: axis, Value: value);
                return true;
            case "press":
            case "release":
                if (w.Length != 4 || !ScriptKeys.TryParse(w[3], out Platform.KeyCode key))
                {
                    error = $"expected '{w[2]} KEY' with KEY {ScriptKeys.Expected}";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, w[2] == "press" ? ScriptAction.Press : ScriptAction.Release, Key: key);
                return true;
            case "type":
                if (w.Length < 4)
                {
                    error = "expected 'type TEXT' with the text to type";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, ScriptAction.Type, Target: string.Join(' ', w, 3, w.Length - 3));
                return true;
            case "tap":
                if (w.Length != 5 || !Pixel(w[3], out float x) || !Pixel(w[4], out float y))
                {
                    error = "expected 'tap X Y' with X and Y window pixels (0 or more) from the top left";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, ScriptAction.Tap, From: new Vector2(x, y), To: new Vector2(x, y));
                return true;
            case "drag":
                if (w.Length != 8 || !Pixel(w[3], out float x1) || !Pixel(w[4], out float y1) || !Pixel(w[5], out float x2) ||
                    !Pixel(w[6], out float y2) || !float.TryParse(w[7], NumberStyles.Float, CultureInfo.InvariantCulture, out float secs) ||
                    !(secs >= 0f) || float.IsInfinity(secs))
                {
                    error = "expected 'drag X1 Y1 X2 Y2 SECONDS' with window pixels from the top left and a duration of 0 or more";
                    return false;
                }
                ev = new ScriptEvent(lineNumber, time, ScriptAction.Drag, From: new Vector2(x1, y1), To: new Vector2(x2, y2), Seconds: secs);
                return true;
            default:
                error = $"unknown action '{w[2]}' (expected click, press, release, tap, drag, axis or type)";
                return false;
        }
    }

    private static bool Pixel(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= 0f && !float.IsInfinity(v);
}
