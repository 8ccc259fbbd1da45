using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The answers of the alerts and the exit page, as the native side sends them to the "PluginManager" object.</summary>
public partial class KestrelLibHandler_Kestrel
{
    /// <summary>"yes" or "no" on the alert of <see cref="nativeDialogType"/>.</summary>
    public void AlertCallback(string eventName)
    {
        bool yes = eventName == Yes;
        NativeDialogType kind = nativeDialogType;
        nativeDialogType = NativeDialogType.NONE;
        PluginManager hub = Hub;
        switch (kind)
        {
            case NativeDialogType.EXITPAGE:
                if (yes) Application.Quit();
                break;
            case NativeDialogType.SHAREPOPUP:
                if (yes) hub?.NativeShare(NativeShare.COMMON);
                break;
            case NativeDialogType.RATEPOPUP:
                if (yes) Rated(hub);
                break;
            case NativeDialogType.UPDATEPOPUP:
                if (yes && hub is not null && hub.RateUS())
                {
                    // The store page is open; the start-up goes on when the player comes back (OnApplicationPause).
                    nativeDialogType = NativeDialogType.UPDATEPOPUP;
                    break;
                }
                // "Cancel", or a store page that could not be opened: nothing to wait for.
                hub?.OnUpdateVersionCancel();
                break;
        }
        ShowNextAlert();
    }

    private static void Rated(PluginManager hub)
    {
        hub?.RateUS();
        GameDataHandler data = GameDataHandler.Instance;
        if (data?.GameData is null) return;
        data.GameData.isRated = true;
        data.CheckInItSave();
    }

    /// <summary>The text typed into the promotion-code dialog.</summary>
    public void PromoCallback(string promocode)
    {
        nativeDialogType = NativeDialogType.NONE;
        Hub?.ApplyPromoCode(promocode);
        ShowNextAlert();
    }

    /// <summary>A link of the exit page: "close", "no", "rateit", or the package id of another game.</summary>
    public void WebViewCallback(string action)
    {
        switch (action)
        {
            case dialogs.ExitWebView.Close:
                GameDataHandler.Instance?.CheckInItSave();
                Application.Quit();
                break;
            case dialogs.ExitWebView.No:
                HideWebView();
                break;
            case dialogs.ExitWebView.RateIt:
                Hub?.RateUS();
                break;
            default:
                // The page is outside input: only a well-formed package id becomes a store page.
                if (!StoreLink.IsPackageId(action))
                {
                    Debug.LogWarning($"The exit page answered \"{action}\", which is no package id; nothing is opened.");
                    break;
                }
                Hub?.OpenStore(StoreLink.DetailsPrefix + action);
                break;
        }
    }
}
