namespace PassengerLine.Desktop.Scripting;

/// <summary>What a line of an input script does.</summary>
internal enum ScriptAction
{
    /// <summary>Press and release at the centre of a UI control, or of a 3D object as the camera sees it.</summary>
    Click,
    Press,
    Release,
    /// <summary>Press and release at a window pixel.</summary>
    Tap,
    /// <summary>Press at one window pixel, move to another over some seconds, release.</summary>
    Drag,
    /// <summary>Holds a pad axis at a value.</summary>
    Axis,
    /// <summary>Types characters, as a keyboard does into a text field.</summary>
    Type,
}
