using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>Sharing the game: which link goes where; the link goes to the clipboard (<see cref="social.LinkShare"/>).</summary>
public partial class KestrelLibHandler_Kestrel
{
    /// <summary>Shares the game's link for <paramref name="target"/>; offline it only says so.</summary>
    public void NativeSharing(NativeShare target)
    {
        if (!Online)
        {
            Hub?.ShowToast(PluginManager.InternetNotAvailable);
            return;
        }
        string link = ShareLink(target, ServerDataHandler.Instance?.BaseData?.Share);
        if (string.IsNullOrEmpty(link))
        {
            Debug.LogWarning("Nothing to share for " + target + ": the configuration has no link for it.");
            return;
        }
        Debug.Log("Share " + target + ": " + link);
        // The desktop's way of handing a link to any app: the clipboard, with a toast that says so.
        social.LinkShare.Copy(link);
    }

    /// <summary>The link each target shares: the social apps' pages from the configuration, else the game's store page.</summary>
    public static string ShareLink(NativeShare target, Share share) => target switch
    {
        NativeShare.FACEBOOK or NativeShare.INSTAGRAM => share?.FacebookShare,
        NativeShare.TWITTER => share?.TwitterShare,
        NativeShare.WHATSAPP => share?.WhatsAppShare,
        _ => StoreLink.DetailsPage(Application.Identifier),
    };
}
