using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Scripting;

/// <summary>
/// One timed line of an input script. Pixel positions are window pixels with the origin at the top left. A press or
/// release of an action carries the action's id in <see cref="Target"/> and no key; an axis its name and value.
/// </summary>
internal sealed record ScriptEvent(
    int Line,
    double Time,
    ScriptAction Action,
    string Target = "",
    KeyCode Key = KeyCode.None,
    Vector2 From = default,
    Vector2 To = default,
    float Seconds = 0f,
    float Value = 0f);
