using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// The login screen's buttons: play as a guest, log in with either network, sign out; and the line that says who
/// is signed in. It reaches the logins through <see cref="LoginHandler"/> on the services object.
/// </summary>
public class LoginSceneCalls : Behaviour
{
    public Text Status;
    public Text PlayerName;
    public Text Initial;
    public GameObject SignOutButton;
    public AudioSource clickz;

    public const string GuestStatus = "You are playing as a guest.";
    public const string SignedInStatus = "Signed in with {0}";
    public const string NoServices = "Logins are not available just now.";

    protected override void OnEnable() => LoginHandler.Changed += OnChanged;

    // Filled after the scene's load, so the names are never taken for texts of the text table.
    protected override void Start()
    {
        SceneFader.instance?.FadeIn(true);
        Refresh();
    }

    protected override void OnDisable() => LoginHandler.Changed -= OnChanged;

    public void Guest() => Login(LoginHandler.LoginType.GUEST);

    public void Twitter() => Login(LoginHandler.LoginType.TWITTER);

    public void Facebook() => Login(LoginHandler.LoginType.FACEBOOK);

    public void SignOut()
    {
        FrontendUi.Click(clickz);
        LoginHandler handler = LoginHandler.Instance;
        if (handler is not null) handler.SignOut();
        else
        {
            // Without the services object the stored login still goes.
            PlayerPrefs.DeleteKey(LoginHandler.AuthenticationTypeKey);
            PlayerPrefs.DeleteKey(LoginHandler.PlayerNameKey);
            Refresh();
        }
    }

    /// <summary>Back to the menu, signed in or not.</summary>
    public void Back()
    {
        FrontendUi.Click(clickz);
        SceneFader.instance?.FadeIn(false);
        SceneManager.LoadScene(SceneNames.Menu);
    }

    private void Login(LoginHandler.LoginType kind)
    {
        FrontendUi.Click(clickz);
        LoginHandler handler = LoginHandler.Instance;
        if (handler is not null)
        {
            handler.Login(kind);
            return;
        }
        if (kind == LoginHandler.LoginType.GUEST) SceneManager.LoadScene(SceneNames.Menu);
        else LinkShare.Toast(NoServices);
    }

    private void OnChanged(bool loggedIn) => Refresh();

    public void Refresh()
    {
        LoginHandler.LoginType? kind = LoginHandler.StoredType();
        string name = LoginHandler.StoredName();
        if (kind is null) Localize.Set(Status, GuestStatus);
        else Localize.Set(Status, SignedInStatus, kind == LoginHandler.LoginType.FACEBOOK ? "Facebook" : "Twitter");
        if (kind is null) Localize.Set(PlayerName, LoginHandler.DefaultName);
        else Localize.Set(PlayerName, LoginHandler.AsIs, name);
        Localize.Set(Initial, LoginHandler.AsIs, name.Substring(0, 1).ToUpperInvariant());
        FrontendUi.Show(SignOutButton, kind is not null);
    }
}
