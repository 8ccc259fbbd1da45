using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// The login screen's choice (guest or one of the two social networks) and what a login leaves: the kind under
/// "login_page_authetication_type" and the display name under "player_name", both gone again after
/// <see cref="SignOut"/>. Tokens stay inside the networks; nothing secret is stored.
/// </summary>
public class LoginHandler : Behaviour
{
    public enum LoginType
    {
        GUEST = 0,
        FACEBOOK = 1,
        TWITTER = 2,
    }

    [ThreadStatic] private static EngineScoped<LoginHandler> s_instance;

    public static LoginHandler Instance => s_instance.Value;

    public LoginType loginType;

    public const string AuthenticationTypeKey = "login_page_authetication_type";
    public const string PlayerNameKey = "player_name";
    public const string DefaultName = "Player";
    public const int NoLogin = 100;
    public const string LoginFailed = "The login did not succeed.";

    /// <summary>The text table's key that shows its value as it is: a person's name is the same in every language.</summary>
    public const string AsIs = "{0}";

    /// <summary>Raised when a login ends (with its outcome) or the player signs out; the login screen redraws.</summary>
    public static event Action<bool> Changed;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void Login(LoginType kind)
    {
        loginType = kind;
        switch (kind)
        {
            case LoginType.TWITTER:
                TwitterHandler twitter = TwitterHandler.Instance;
                if (twitter is null) OnAuthenticationFinished(false);
                else twitter.Login();
                break;
            case LoginType.FACEBOOK:
                FacebookHandler_Kestrel facebook = FacebookHandler_Kestrel.Instance;
                if (facebook is null) OnAuthenticationFinished(false);
                else facebook.Login(FacebookHandler_Kestrel.SignIn.Authenticattion);
                break;
            default:
                OnAuthenticationFinished(false);
                break;
        }
    }

    /// <summary>A login's end: a guest or a logged-in player goes on to the game; a failed network login stays on the login screen.</summary>
    public void OnAuthenticationFinished(bool isLoggedIn)
    {
        Debug.Log("OnAuthenticationFinished::: " + loginType + " " + isLoggedIn);
        if (loginType != LoginType.GUEST && isLoggedIn)
        {
            string name = loginType == LoginType.TWITTER ? TwitterHandler.Instance?.GetName() : FacebookHandler_Kestrel.Instance?.userName;
            PlayerPrefs.SetInt(AuthenticationTypeKey, (int)loginType);
            PlayerPrefs.SetString(PlayerNameKey, string.IsNullOrWhiteSpace(name) ? DefaultName : name);
        }
        Changed?.Invoke(isLoggedIn);
        if (loginType == LoginType.GUEST || isLoggedIn)
        {
            string next = PluginManager.Instance?.NextScene;
            SceneManager.LoadScene(string.IsNullOrEmpty(next) ? SceneNames.Menu : next);
        }
    }

    public bool isAuthenticated()
    {
        bool has = PlayerPrefs.HasKey(AuthenticationTypeKey);
        Debug.Log("isAuthenticated:::" + PlayerPrefs.GetInt(AuthenticationTypeKey, NoLogin));
        return has;
    }

    public LoginType getAuthenticatedType() => (LoginType)PlayerPrefs.GetInt(AuthenticationTypeKey, NoLogin);

    public string GetName() => StoredName();

    /// <summary>The signed-in player's name, or "Player"; screens without the handler read it here.</summary>
    public static string StoredName()
    {
        if (!PlayerPrefs.HasKey(AuthenticationTypeKey)) return DefaultName;
        string name = PlayerPrefs.GetString(PlayerNameKey, DefaultName);
        return string.IsNullOrWhiteSpace(name) ? DefaultName : name;
    }

    /// <summary>The network the player is signed in with, or null for a guest.</summary>
    public static LoginType? StoredType()
    {
        if (!PlayerPrefs.HasKey(AuthenticationTypeKey)) return null;
        int kind = PlayerPrefs.GetInt(AuthenticationTypeKey, NoLogin);
        return kind == (int)LoginType.FACEBOOK || kind == (int)LoginType.TWITTER ? (LoginType)kind : null;
    }

    public Sprite getProfilePicture() =>
        getAuthenticatedType() == LoginType.FACEBOOK ? FacebookHandler_Kestrel.Instance?.PlayerProfilePic : null;

    public void SignOut()
    {
        switch (getAuthenticatedType())
        {
            case LoginType.FACEBOOK:
                FacebookHandler_Kestrel.Instance?.SignOut();
                break;
            case LoginType.TWITTER:
                TwitterHandler.Instance?.SignOut();
                break;
        }
        PlayerPrefs.DeleteKey(AuthenticationTypeKey);
        PlayerPrefs.DeleteKey(PlayerNameKey);
        Debug.Log("Sign OUt Successfully");
        Changed?.Invoke(false);
    }
}
