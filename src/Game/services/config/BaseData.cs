/*
 * Plain fields matched to JSON keys by exact name under ConfigJson's rules, so renaming a field
 * changes the document's key, and an absent key keeps the value set here.
 */
using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>The second configuration document: this game's ads, dialogs, promotion and latest version.</summary>
public class BaseData
{
    public ADSHOWINGTYPE InterstitialAdsShowingType = ADSHOWINGTYPE.ROTATIONAL;
    public ADSHOWINGTYPE RewardedAdsShowingType = ADSHOWINGTYPE.ROTATIONAL;
    public int BackupRotationalInterstitialAdsCount;
    public int BackupRotationalRewardedAdsCount;
    /// <summary>
    /// These four lists have no initial value, so a document without their keys leaves them null,
    /// not empty.
    /// </summary>
    public List<ADS> MenuAds;
    public List<ADS> VideoAds;
    public List<ADS> RewardVideoAds;
    public List<ADS> InterstitialAds;
    public Promo Promo = new();
    public Share Share = new();
    public RatePopUp RatePopUp = new();
    public SharePopUp SharePopUp = new();
    public AdsDelay AdsDelay = new();
    public bool isBannerAdAvailable;
    public bool isMiniBannerAdAvailable;
    public Version version = new();
}
