using Raylib_cs;
using PassengerLine.Platform;

namespace PassengerLine.Desktop;

/// <summary>The window's clipboard. It lives as long as the window: the desktop asks the window for the text it holds.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
