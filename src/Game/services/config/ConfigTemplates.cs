/*
 * Builds a new, filled CommonData or BaseData on each call, in a form ConfigJson.Write can turn
 * into text, with links that share one host.
 */
using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>Starting documents for the maker to edit and publish.</summary>
public static class ConfigTemplates
{
    /// <summary>
    /// Loopback, so the links resolve only on the machine running the server. Paths are appended
    /// with their own leading slash, so this must not end in one.
    /// </summary>
    private const string Host = "http://127.0.0.1:5080";
    /// <summary>
    /// Order matters: Common uses entry 0 for MoreGames and entry 1 as the advertised package.
    /// </summary>
    private static readonly string[] Apps = { "com.passengerline.freight", "com.passengerline.metro", "com.passengerline.harbour" };

    public static CommonData Common()
    {
        string picture = Host + "/main/ads/kestrel_ad_landscape.png";
        string exit = Host + "/exit.html";
        return new CommonData
        {
            MenuAd = new MenuAd
            {
                excludeMenuAds = new List<string>(Apps),
                KestrelAd = new Kestrel { Landscape_Link = picture, Portrait_Link = picture, PackageName = Apps[1] },
            },
            ExitPage = new ExitPage { Landscape_Link = exit, Portrait_Link = exit },
            MoreGames = Apps[0],
            MiniMoreGames = new MiniMoreGames { folderLocation = Host + "/allicons/", miniGamesPkg = new List<string>(Apps) },
        };
    }

    public static BaseData Base()
    {
        // Copied into three separate lists below, so editing one leaves the others unchanged.
        var sources = new List<ADS> { ADS.VUNGLE, ADS.ENGINEADS, ADS.ADMOB };
        // Fields not set here keep BaseData's defaults: ROTATIONAL for both showing types, 0
        // backup counts, false banner flags and null version names, which ConfigJson.Write still
        // writes out.
        return new BaseData
        {
            MenuAds = new List<ADS> { ADS.ADMOB, ADS.KESTREL },
            VideoAds = new List<ADS>(sources),
            RewardVideoAds = new List<ADS>(sources),
            InterstitialAds = new List<ADS>(sources),
            Promo = new Promo { isEnabled = true, PromoCoins = 100, PromoCode = "TOPAZ907" },
            Share = new Share { FacebookShare = Host + "/share/fb/", WhatsAppShare = Host + "/share/wa/", TwitterShare = Host + "/share/tw/" },
            RatePopUp = new RatePopUp { isEnabled = false, levelNumbers = new List<int> { 3, 7, 10 }, message = "Love Passenger Line? &#10;  Please Rate us!", Coins = 100 },
            SharePopUp = new SharePopUp { levelNumbers = new List<int> { 5, 8, 9 }, message = "Love Passenger Line? &#10;  Please Share!", Coins = 100 },
            AdsDelay = new AdsDelay { AdToAdDelay = 30f, LevelCompletedDelay = 1f, LevelFailedDelay = 0f },
        };
    }
}
