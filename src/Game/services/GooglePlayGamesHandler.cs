/*
 * Signs the player in to the games service and carries out what was waiting for it. SignIn notes
 * the kind wanted and OnAuthenticated acts on it: a GamesServicePanel screen, or the cloud step.
 * That step runs from OpenSavedGames through OnSavedGameRead, which settles the record held by
 * GameDataHandler, to FinishCloud, which lets the menu-ad scene go on. Score and achievement
 * reports take their own path through Report, which queues them while a quiet sign-in runs.
 */
using System;
using System.Collections.Generic;
using System.Text;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The games service: sign-in, the leaderboard and achievement screens, score and achievement reports, and the
/// saved game "GameName" that mirrors the service record in the cloud.
/// </summary>
public class GooglePlayGamesHandler : Behaviour
{
    public enum SignInType
    {
        LEADERBOARD = 0,
        ACHEIVMENTS = 1,
        CLOUD_DATA = 2,
        NONE = 3,
    }

    [ThreadStatic] private static EngineScoped<GooglePlayGamesHandler> s_instance;

    public static GooglePlayGamesHandler Instance => s_instance.Value;

    public bool isInitialized;
    public SignInType signInType = SignInType.NONE;
    public bool isSignIn;
    public SavedGame game;
    public IGamesService savedGameClient;

    /// <summary>The games service this run talks to; the content sets it.</summary>
    public IGamesService Service;

    public const string SavedGameName = "GameName";
    public const string InternetNotAvailable = "Internet Not Available";
    public const string SignInFailed = "Sign-in failed: {0}";

    /// <summary>
    /// Reports held until a sign-in answers; RunWaiting sends them or drops them.
    /// </summary>
    private readonly List<Action> _afterSignIn = new();
    /// <summary>
    /// True while a sign-in started by Report is unanswered, so that further reports join the queue
    /// without starting another.
    /// </summary>
    private bool _signingIn;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>
    /// A missing PluginManager counts as offline.
    /// </summary>
    private static bool Online => PluginManager.Instance is { isInternetAvailable: true };

    public void Initialize(SignInType kind) => SignIn(kind);

    /// <summary>Authenticates, then shows the screen or opens the saved game the kind asks for.</summary>
    public void SignIn(SignInType kind)
    {
        // Being offline must still end the cloud step, or the scene waiting on it would never
        // load. NONE is turned away without a toast.
        if (!Online || Service is null)
        {
            if (kind != SignInType.NONE) Refuse(kind, InternetNotAvailable);
            if (kind == SignInType.CLOUD_DATA) FinishCloud(null);
            return;
        }
        // Stored before authenticating because the callback is not told the kind and reads it from
        // this field.
        signInType = kind;
        if (kind == SignInType.LEADERBOARD || kind == SignInType.ACHEIVMENTS) GamesServicePanel.Instance?.ShowLoading(kind);
        Service.Authenticate(OnAuthenticated);
    }

    private void OnAuthenticated(bool success, string message)
    {
        isSignIn = success;
        PluginManager.Instance?.OnSignIn(success);
        Debug.LogError("Authentication::::" + success + message);
        // Any sign-in answer settles the queue, including one the player asked for while reports
        // were waiting.
        RunWaiting(success);
        if (!success)
        {
            if (signInType == SignInType.LEADERBOARD || signInType == SignInType.ACHEIVMENTS) Refuse(signInType, SignInFailed, message);
            // The menu-ad scene waits on the cloud step; a failed sign-in must not leave it waiting.
            if (signInType == SignInType.CLOUD_DATA) FinishCloud(null);
            return;
        }
        switch (signInType)
        {
            case SignInType.LEADERBOARD:
                GamesServicePanel.Instance?.ShowLeaderboards(Service);
                break;
            case SignInType.ACHEIVMENTS:
                GamesServicePanel.Instance?.ShowAchievements(Service);
                break;
            case SignInType.CLOUD_DATA:
                OpenSavedGames(SavedGameName);
                Debug.Log("Login Success");
                break;
        }
    }

    /// <summary>Says why a screen cannot open: as a toast, and on the screen itself (<paramref name="english"/> is a key of the text table).</summary>
    private static void Refuse(SignInType kind, string english, params object[] args)
    {
        // The toast gets finished text, while the panel gets the key and its arguments, so that
        // its status line can follow a change of language.
        PluginManager.Instance?.ShowToast(Localize.Format(english, args));
        if (kind == SignInType.LEADERBOARD || kind == SignInType.ACHEIVMENTS) GamesServicePanel.Instance?.ShowMessage(kind, english, args);
    }

    public void Logout()
    {
        Service?.SignOut();
        isSignIn = false;
        PluginManager.Instance?.OnSignOut(false);
    }

    // ---- Reports: dropped offline; a report before any sign-in signs in quietly first. ----

    public void ReportScore(string leaderboardID, long score) => Report(() => Service.ReportScore(leaderboardID, score));

    public void ReportProgress(string achievmentID, double progress) => Report(() => Service.ReportProgress(achievmentID, progress));

    public void IncrementAchievement(string achievmentID, int steps) => Report(() => Service.IncrementAchievement(achievmentID, steps));

    /// <summary>
    /// Sends at once when signed in, otherwise queues. If three reports come before any sign-in,
    /// the first starts it and the other two only wait; success sends all three in order, failure
    /// drops them.
    /// </summary>
    private void Report(Action send)
    {
        if (!Online || Service is null) return;
        if (Service.IsSignedIn)
        {
            send();
            return;
        }
        _afterSignIn.Add(send);
        if (_signingIn) return;
        // The report is queued and this flag set before the call, so an answer given during the
        // call itself finds the report and leaves the flag false. Set afterwards, the flag would
        // stay true and later reports would not start a sign-in.
        _signingIn = true;
        Service.Authenticate((ok, message) =>
        {
            isSignIn = ok;
            if (!ok) Debug.Log("Reports dropped: " + message);
            RunWaiting(ok);
        });
    }

    private void RunWaiting(bool signedIn)
    {
        _signingIn = false;
        if (_afterSignIn.Count == 0) return;
        // The queue is copied and emptied before sending, because a send that leads to another
        // report would otherwise change the list while it is being walked.
        Action[] waiting = _afterSignIn.ToArray();
        _afterSignIn.Clear();
        if (!signedIn) return;
        foreach (Action send in waiting) send();
    }

    // ---- Cloud save ----

    public void OpenSavedGames(string filename)
    {
        if (Service is null)
        {
            FinishCloud(null);
            return;
        }
        Service.OpenSavedGame(filename, opened =>
        {
            if (opened is null)
            {
                Debug.Log("The saved game " + filename + " cannot be opened; the local record is used.");
                FinishCloud(null);
                return;
            }
            // Both are kept for the commit at the end of OnSavedGameRead, so they must be set
            // before it is called.
            game = opened;
            savedGameClient = Service;
            OnSavedGameRead(opened.Data);
        });
    }

    /// <summary>Merges the cloud copy with the local file: the device wins when both exist, the cloud fills a new device.</summary>
    private void OnSavedGameRead(byte[] bytes)
    {
        GameDataHandler local = GameDataHandler.Instance;
        if (local is null)
        {
            FinishCloud(null);
            return;
        }
        // ASCII is enough both ways while the record holds only two flags; a character outside it
        // would turn into a question mark.
        string cloud = bytes is { Length: > 0 } ? Encoding.ASCII.GetString(bytes) : "";
        GameData fromCloud = null;
        if (cloud.Length > 0)
        {
            fromCloud = ConfigJson.Parse<GameData>(cloud, out string error);
            if (fromCloud is null) Debug.LogWarning("The cloud copy of the service record is not one (" + error + "); the device's record replaces it.");
        }
        // An unreadable local file also gives an empty string, so such a device takes the cloud's
        // record just as a new one does.
        string localJson = local.getLocalGameData(GameConstants_Kestrel.LocalGameDataPath);
        bool commit;
        if (localJson.Length > 0)
        {
            local.GameData = ConfigJson.Parse<GameData>(localJson, out _) ?? new GameData();
            Debug.LogError("Local Data::::" + localJson);
            // The device's record replaces the cloud's whole, not flag by flag: isRated false here
            // and true in the cloud ends as false in both.
            commit = true;
        }
        else if (fromCloud is not null)
        {
            local.GameData = fromCloud;
            Debug.LogError("Cloud Data::::" + cloud);
            // The record has just come from the cloud, so there is nothing to write back.
            commit = false;
        }
        else
        {
            local.InitGameData();
            Debug.LogError("Local Data::::New Data");
            commit = true;
        }
        // Saved locally in all three cases before the scene is released, so memory and file agree
        // by then.
        local.CheckInItSave();
        if (commit && game is not null) savedGameClient?.CommitSavedGame(game, Encoding.ASCII.GetBytes(ConfigJson.Write(local.GameData)));
        FinishCloud(local);
    }

    private void FinishCloud(GameDataHandler _)
    {
        // Set on failure as well: it means the cloud step is over, not that it succeeded. Each way
        // out of that step must end here, since this call moves the menu-ad scene on.
        isInitialized = true;
        MenuAdHandler_Kestrel.Instance?.LoadGameScene();
    }
}
