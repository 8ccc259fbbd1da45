namespace PassengerLine.Platform;

/// <summary>The desktop's clipboard (the window's own, or a fake in tests).</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the clipboard could not take it.</summary>
    bool SetText(string text);
}
