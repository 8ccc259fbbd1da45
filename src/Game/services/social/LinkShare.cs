using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// Sharing on the desktop: the text (a link, or the game's name and its link) goes to the clipboard, and a toast
/// tells the player to paste it wherever they want to share it.
/// </summary>
public static class LinkShare
{
    public const string Copied = "Link copied: paste it to share.";
    public const string NotCopied = "The link could not be copied.";
    public const string NothingToShare = "There is no link to share just now.";

    /// <summary>Copies <paramref name="text"/> and says so; false when it was not copied (the toast says that too).</summary>
    public static bool Copy(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Toast(NothingToShare);
            return false;
        }
        bool copied = Clipboard.Copy(text);
        Toast(copied ? Copied : NotCopied);
        return copied;
    }

    /// <summary>A toast through the hub when there is one, else straight on the game's own plate.</summary>
    public static void Toast(string english)
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null)
        {
            hub.ShowToast(english);
            return;
        }
        string shown = Localize.T(english);
        Debug.Log("Toast: " + shown);
        ToastView.Instance?.Show(shown);
    }
}
