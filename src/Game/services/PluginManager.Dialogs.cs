using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The hub's native dialogs: loading, rate and share pop-ups, the promotion code. Each does nothing without the bridge.</summary>
public partial class PluginManager
{
    public const string RateMessage = "Please Rate this game";
    public const string InternetNotAvailable = "Internet Not Available";
    public const string PromoOffline = "Internet Not available";
    public const string PromoApplied = "Promo Code Applied Successfully..!";
    public const string PromoUsedOnce = "Promo Code is valid for one time..!";
    public const string PromoInvalid = "Invalid PromoCode";

    public void ShowLoading() => NativeBridge?.ShowLoading();

    public void DismissLoading() => NativeBridge?.DismissLoading();

    /// <summary>Shares the game; through the social apps, or the game's store page when the target is the common share.</summary>
    public void NativeShare(NativeShare target)
    {
        if (NativeBridge is not KestrelLibHandler_Kestrel bridge) return;
        bridge.NativeSharing(target);
    }

    // ---- Rate ----

    public void ShowRatePopUp()
    {
        if (NativeBridge is null || ServerDataHandler.Instance?.BaseData is null) return;
        NativeBridge.ShowAlertDialog(Localize.T(RateMessage), Localize.T("Rate US"), Localize.T("Cancel"), NativeDialogType.RATEPOPUP);
    }

    /// <summary>The rate dialog after <paramref name="levelNumber"/>, when the configuration asks for it there and the game is not rated yet.</summary>
    public void ShowRatePopUp(int levelNumber)
    {
        if (RatePopUpDue(ServerDataHandler.Instance?.BaseData, GameDataHandler.Instance?.GameData, levelNumber)) ShowRatePopUp();
    }

    public static bool RatePopUpDue(BaseData config, GameData data, int levelNumber)
    {
        RatePopUp rate = config?.RatePopUp;
        return rate is { isEnabled: true, levelNumbers: not null } && rate.levelNumbers.Contains(levelNumber)
            && data is { isRated: false };
    }

    // ---- Share ----

    public void ShowSharePopUp()
    {
        BaseData config = ServerDataHandler.Instance?.BaseData;
        if (NativeBridge is null || config is null) return;
        NativeBridge.ShowAlertDialog(ConfigText(config.SharePopUp?.message), Localize.T("Share"), Localize.T("Cancel"), NativeDialogType.SHAREPOPUP);
    }

    public void ShowSharePopUp(int levelNumber)
    {
        if (SharePopUpDue(ServerDataHandler.Instance?.BaseData, levelNumber)) ShowSharePopUp();
    }

    public static bool SharePopUpDue(BaseData config, int levelNumber) =>
        config?.SharePopUp?.levelNumbers is { } levels && levels.Contains(levelNumber);

    /// <summary>A configured message as shown: the documents write a line break as "&amp;#10;"; the spaces after it go.</summary>
    public static string ConfigText(string message)
    {
        if (string.IsNullOrEmpty(message)) return "";
        string[] lines = message.Split("&#10;");
        for (int i = 0; i < lines.Length; i++) lines[i] = lines[i].Trim();
        return string.Join("\n", lines);
    }

    // ---- Promotion code ----

    public void ShowPromoPage(string msg, string yesButtonName, string noButtonName) =>
        NativeBridge?.ShowAlertPromoCode(Localize.T(msg), Localize.T(yesButtonName), Localize.T(noButtonName), NativeDialogType.PROMOPAGE);

    /// <summary>The promotion code paid: its coins go to the player's balance.</summary>
    public void OnPromoCodeSuccess(int gift)
    {
        if (gift > 0) Coins.Add(gift);
        ShowToast(PromoApplied);
    }

    public enum PromoResult { Offline, Applied, UsedOnce, Invalid }

    /// <summary>
    /// What a typed code earns: compared with the configured one without regard to letter case (and to spaces
    /// around it), once per player. No configured code matches nothing, so an empty answer never pays.
    /// </summary>
    public static PromoResult CheckPromoCode(bool online, Promo promo, GameData data, string typed)
    {
        if (!online) return PromoResult.Offline;
        string code = promo?.PromoCode?.Trim();
        if (string.IsNullOrEmpty(code) || data is null) return PromoResult.Invalid;
        if (!string.Equals((typed ?? "").Trim().ToLowerInvariant(), code.ToLowerInvariant(), StringComparison.Ordinal)) return PromoResult.Invalid;
        return data.isPromoCodeApplied ? PromoResult.UsedOnce : PromoResult.Applied;
    }

    /// <summary>The promotion-code dialog's answer: pays once, and says so.</summary>
    public void ApplyPromoCode(string promocode)
    {
        GameDataHandler records = GameDataHandler.Instance;
        if (records is not null && records.GameData is null) records.NoInternetLoadGameData();
        GameData data = records?.GameData;
        Promo promo = ServerDataHandler.Instance?.BaseData?.Promo;
        if (data is null && isInternetAvailable) Debug.LogWarning("No service record to keep the promotion code's one use in; the code is refused.");
        switch (CheckPromoCode(isInternetAvailable, promo, data, promocode))
        {
            case PromoResult.Offline:
                ShowToast(PromoOffline);
                break;
            case PromoResult.UsedOnce:
                ShowToast(PromoUsedOnce);
                break;
            case PromoResult.Applied:
                data.isPromoCodeApplied = true;
                records.CheckInItSave();
                OnPromoCodeSuccess(promo.PromoCoins);
                break;
            default:
                ShowToast(PromoInvalid);
                break;
        }
    }
}
