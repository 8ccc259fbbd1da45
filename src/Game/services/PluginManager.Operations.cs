using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The hub's operations that other parts of the game call; each forwards to its service or does nothing without it.</summary>
public partial class PluginManager
{
    // ---- Ads: in PluginManager.Ads.cs ----

    public void OnNoAdsFound() => DismissLoading();

    // ---- Native dialogs and toasts: through the native bridge, else only logged. ----

    public void ShowToast(string msg)
    {
        string shown = Localize.T(msg);
        if (NativeBridge is not null) NativeBridge.ShowToast(shown);
        else
        {
            Debug.Log("Toast: " + shown);
            ToastView.Instance?.Show(shown);
        }
    }

    // ---- Games service ----

    public void ShowAcheivments() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.ACHEIVMENTS);
    public void ShowLeaderboard() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.LEADERBOARD);
    public void UnlockAchievment(string id)
    {
        Debug.Log("Unlock achievement " + id);
        GooglePlayGamesHandler.Instance?.ReportProgress(id, 100.0);
    }

    public void PushScoreToLeaderboard(string id, long score)
    {
        Debug.Log("Score " + score + " to " + id);
        GooglePlayGamesHandler.Instance?.ReportScore(id, score);
    }

    public void GoogleSignIn()
    {
        GooglePlayGamesHandler games = GooglePlayGamesHandler.Instance;
        if (games is null) return;
        if (games.isSignIn) games.Logout();
        else games.SignIn(GooglePlayGamesHandler.SignInType.NONE);
    }

    public void GoogleSignInOnStart() => GooglePlayGamesHandler.Instance?.SignIn(GooglePlayGamesHandler.SignInType.NONE);

    // The sign-in event of the maker's bridge has no listener in this game.
    public void OnSignIn(bool isSignIn) => Debug.Log("Signed in: " + isSignIn);
    public void OnSignOut(bool isSignIn) => Debug.Log("Signed out: " + !isSignIn);

    // ---- Analytics ----

    public void SetReachedPage(AnalyticsHandler_Kestrel.Page page) => AnalyticsHandler_Kestrel.Instance?.SetReachedPage(page);
    public void SetReachedPage(AnalyticsHandler_Kestrel.Page page, int levelNo) => AnalyticsHandler_Kestrel.Instance?.SetReachedPage(page, levelNo);
    public void SetReachedPage(string page) => AnalyticsHandler_Kestrel.Instance?.SetReachedPage(page);
    public void SetReachedPage(string page, int levelNo) => AnalyticsHandler_Kestrel.Instance?.SetReachedPage(page, levelNo);

    // ---- Store links ----

    /// <summary>Opens the store for the configured more-games target; nothing without a configuration or a target.</summary>
    public void MoreGames()
    {
        string link = MoreGamesLink(ServerDataHandler.Instance?.CommonData?.MoreGames);
        if (link is null) Debug.Log("More games: no target without the configuration.");
        else OpenStore(link);
    }

    /// <summary>One app's page for a package id (it has a "."), else the publisher's apps; null for no target.</summary>
    public static string MoreGamesLink(string target)
    {
        if (string.IsNullOrEmpty(target)) return null;
        return target.Contains('.') ? StoreLink.DetailsPrefix + target : StoreLink.SearchPrefix + target;
    }

    /// <summary>Opens this game's store page; false when it could not be opened.</summary>
    public bool RateUS() => OpenStore(StoreLink.DetailsPrefix + Application.Identifier);

    /// <summary>Raised with the framework's new coin total after <see cref="AddCoins"/>.</summary>
    public static event System.Action<int> CoinsAddedEvent;

    /// <summary>Adds to the framework's own coin counter ("CoinsHave"); the toast flag has no effect.</summary>
    public static void AddCoins(int addCoins, bool showToast)
    {
        int total = PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF, 0) + addCoins;
        PlayerPrefs.SetInt(GameConstants.COINS_PLAYERPREF, total);
        CoinsAddedEvent?.Invoke(total);
    }

    /// <summary>
    /// Opens a store target in the desktop's browser as the store's web page; only a valid package id or publisher
    /// name gets there (see <see cref="StoreLink"/>). False, with a log line, when nothing opened.
    /// </summary>
    public bool OpenStore(string link)
    {
        Debug.Log("Store page: " + link);
        return StoreLink.Open(link);
    }

    // ---- Configuration templates ----

    /// <summary>Logs starting documents for the maker: the first document, then the second.</summary>
    public void CreateDefaultServerJSON()
    {
        Debug.Log(ConfigJson.Write(ConfigTemplates.Common(), indented: true));
        Debug.Log(ConfigJson.Write(ConfigTemplates.Base(), indented: true));
    }
}
