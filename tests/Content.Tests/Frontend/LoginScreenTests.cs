/*
 * Shows that a stored sign-in appears on the login screen and on the menu's profile badge, and
 * that signing out works from the keyboard. A sign-in is simulated by writing the login type and
 * player name to PlayerPrefs before the scene loads. The ScratchEngine supplies the data folder,
 * the frame steps and the key taps, and is disposed after each test.
 */
using System;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>The login screen by keys alone, as a player without a mouse meets it.</summary>
public class LoginScreenTests : IDisposable
{
    private readonly ScratchEngine _s = new("loginscreen", withContent: true);
    private Engine _e => _s.Engine;

    public void Dispose() => _s.Dispose();

    private void Tick(int frames = 1) => _s.Tick(frames);

    private void Tap(KeyCode key) => _s.Tap(key);

    /// <summary>
    /// Searches active texts only, so null means that no visible text has this name. Call it again
    /// after a change instead of keeping the result.
    /// </summary>
    private Text Named(string name)
    {
        foreach (Text t in EngineObject.FindObjectsOfType<Text>(includeInactive: false))
            if (t.GameObject.Name == name) return t;
        return null;
    }

    [Fact]
    public void TheSignedInPlayerIsShownAndSignsOutByKeysAlone()
    {
        PlayerPrefs.SetInt(LoginHandler.AuthenticationTypeKey, (int)LoginHandler.LoginType.TWITTER);
        PlayerPrefs.SetString(LoginHandler.PlayerNameKey, "ann_d");
        _e.Scenes.LoadNow(LoginSceneBuilder.SceneName);
        Tick(3);
        Assert.Equal("ann_d", Named("PlayerName").Value);
        // The initial is the name's first letter in upper case: "ann_d" gives "A".
        Assert.Equal("A", Named("Initial").Value);
        Assert.Equal("Signed in with Twitter", Named("Status").Value);

        // Tabs until the button has the focus. The limit of ten turns a button that keys cannot
        // reach into a failed assertion instead of an endless loop.
        for (int i = 0; i < 10 && _e.Ui.Focus.Focused?.GameObject.Name != "SignOutButton"; i++) Tap(KeyCode.Tab);
        Assert.Equal("SignOutButton", _e.Ui.Focus.Focused?.GameObject.Name);
        Tap(KeyCode.Return);
        Tick();
        // Signing out has to remove both keys; the screen then falls back to the guest wording in
        // place, without being loaded again.
        Assert.False(PlayerPrefs.HasKey(LoginHandler.AuthenticationTypeKey));
        Assert.False(PlayerPrefs.HasKey(LoginHandler.PlayerNameKey));
        Assert.Equal("You are playing as a guest.", Named("Status").Value);
        Assert.Equal("Player", Named("PlayerName").Value);
        Assert.Null(Named("SignOutButton"));

        Tap(KeyCode.Escape);
        Tick(2);
        Assert.Equal(SceneNames.Menu, _e.Scenes.Active.Name);
    }

    [Fact]
    public void TheMenusProfileButtonShowsTheSignedInName()
    {
        PlayerPrefs.SetInt(LoginHandler.AuthenticationTypeKey, (int)LoginHandler.LoginType.FACEBOOK);
        PlayerPrefs.SetString(LoginHandler.PlayerNameKey, "Ann Driver");
        _e.Scenes.LoadNow(SceneNames.Menu);
        Tick(3);
        // The menu's buttons come up once the day's bonus is taken.
        EngineObject.FindObjectOfType<Game.frontend.DailyBonusScript>().ClaimBtnAction();
        // Gives the menu three frames to react to the claimed bonus before the badge is read.
        Tick(3);
        ProfileBadge badge = EngineObject.FindObjectOfType<ProfileBadge>();
        Assert.Equal("Ann Driver", badge.PlayerName.Value);
        Assert.Equal("A", badge.Initial.Value);
    }
}
