using System;

namespace PassengerLine.Platform;

/// <summary>Copies text to the clipboard of the current engine's program, when it has one.</summary>
public static class Clipboard
{
    /// <summary>The clipboard of the current engine; null when the program has none (headless runs).</summary>
    public static IClipboard? Current
    {
        get => Engine.Current.App.Clipboard;
        set => Engine.Current.App.Clipboard = value;
    }

    /// <summary>Copies <paramref name="text"/>; false, with a log line saying why, when it was not copied.</summary>
    public static bool Copy(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogWarning("Nothing to copy to the clipboard.");
            return false;
        }
        IClipboard? clipboard = Current;
        if (clipboard is null)
        {
            Debug.LogWarning("Not copied: this program has no clipboard.");
            return false;
        }
        try
        {
            if (clipboard.SetText(text)) return true;
        }
        catch (Exception ex)
        {
            Debug.LogWarning("Copying to the clipboard failed: " + ex.Message);
            return false;
        }
        Debug.LogWarning("Copying to the clipboard failed.");
        return false;
    }
}
