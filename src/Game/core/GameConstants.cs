/*
 * Holds only compile-time strings, with no state or logic; the last three are Android package ids
 * of social apps.
 */
namespace PassengerLine.Game.core;

/// <summary>Named string constants shared with the services layer.</summary>
public static class GameConstants
{
    /// <summary>
    /// Differs from StoredKeys.TotalMoney, the key under which Coins keeps the balance.
    /// </summary>
    public const string COINS_PLAYERPREF = "CoinsHave";
    public const string INSTALLCOUNT_INCREASE = "CountIncreasedOnInstall";
    public const string LANGUAGE_INDEX = "LanguageIndex";
    public const string NOTIFICATION_IDS = "NotificationIds";
    public const string FB_PACKAGENAME = "com.facebook.katana";
    public const string TWITTER_PACKAGENAME = "com.twitter.android";
    public const string WHATSAPP_PACKAGENAME = "com.whatsapp";
}
