using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>Who plays: the signed-in name (or "Player") and its initial, on the menu's button to the login screen.</summary>
public class ProfileBadge : Behaviour
{
    public Text PlayerName;
    public Text Initial;

    protected override void OnEnable() => LoginHandler.Changed += OnChanged;

    // Filled after the scene's load, so the names are never taken for texts of the text table.
    protected override void Start() => Refresh();

    protected override void OnDisable() => LoginHandler.Changed -= OnChanged;

    private void OnChanged(bool loggedIn) => Refresh();

    public void Refresh()
    {
        string name = LoginHandler.StoredName();
        if (LoginHandler.StoredType() is null) Localize.Set(PlayerName, LoginHandler.DefaultName);
        else Localize.Set(PlayerName, LoginHandler.AsIs, name);
        Localize.Set(Initial, LoginHandler.AsIs, name.Substring(0, 1).ToUpperInvariant());
    }
}
