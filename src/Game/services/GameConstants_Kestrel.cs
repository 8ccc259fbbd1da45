using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>Names and places the services share.</summary>
public static class GameConstants_Kestrel
{
    /// <summary>The local service record, in the data folder.</summary>
    public static string LocalGameDataPath => Application.PersistentDataPath + "/GameData.dat";

    public const string MENUAD_DOWNLOADED = "last_download_time";
    public const string INSTALLCOUNT_INCREASE = "CountIncreasedOnInstall";
    public const string KestrelAd = "kestrel_ad";
    public const string PreviousAdPkg = "previous_pkg";
    public const string NOTIFICATION_IDS = "NotificationIds";
    public const string LANGUAGE_INDEX = "LanguageIndex";

    /// <summary>The time endpoint's path on the maker's host.</summary>
    public const string TimePath = "/time.php";

    /// <summary>The time endpoint of the maker's host this run talks to ("" when it has none).</summary>
    public static string DATE_TIME_URL => Application.ServicesUrl.Length == 0 ? "" : Application.ServicesUrl + TimePath;
}
