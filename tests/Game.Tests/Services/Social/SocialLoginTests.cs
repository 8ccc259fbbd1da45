/*
 * Checks signing in, signing out and sharing through the hub and its login handlers, with fakes in
 * place of the login page and the clipboard. A Rig starts the services on a fixture, and each
 * login then runs from the handler through a simulated network to FakePage, which answers at once.
 * Tests judge the result by the stored keys, the number of pages shown, the menu loads, the
 * clipboard text and the toasts in the engine's log. A few frames must pass after a login or share
 * before its menu load or toast is checked.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Services.Social;

public class SocialLoginTests
{
    /// <summary>A login page that answers as the test says, and counts how often it was shown.</summary>
    private sealed class FakePage : ISocialLoginPage
    {
        public bool Yes = true;
        public int Shown;
        public string LastNetwork;
        public IReadOnlyList<string> LastPermissions;

        /// <summary>
        /// The answer is given inside the call, so a login has its result before Login returns and
        /// no frame is needed to wait for the page.
        /// </summary>
        public void Ask(string network, string accountName, IReadOnlyList<string> permissions, Action<bool> answer)
        {
            Shown++;
            LastNetwork = network;
            LastPermissions = permissions;
            answer(Yes);
        }
    }

    private sealed class FakeClipboard : IClipboard
    {
        public string Text;
        /// <summary>
        /// Set to false, SetText refuses and leaves Text as it was, which is how a test plays a
        /// device that cannot copy.
        /// </summary>
        public bool Works = true;

        public bool SetText(string text)
        {
            if (!Works) return false;
            Text = text;
            return true;
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly ServicesFixture F = new();
        public readonly FakePage Page = new();
        public readonly FakeClipboard Clip = new();
        public readonly PluginManager Hub;
        public readonly LoginHandler Login;
        public readonly FacebookHandler_Kestrel Facebook;
        public readonly TwitterHandler Twitter;
        public int MenuLoads;

        public Rig(bool online = true)
        {
            // Counting menu loads shows whether a login left the login screen.
            F.Engine.Scenes.Register(SceneNames.Menu, 2, () => MenuLoads++);
            Hub = F.Add<PluginManager>();
            F.Add<PassengerLine.Game.services.MainThread>();
            Login = F.Add<LoginHandler>();
            Facebook = F.Add<FacebookHandler_Kestrel>();
            // The page is looked up through a lambda, and both networks share the same one, so
            // Page.Shown counts the logins of both together.
            Facebook.Network = new SimulatedSocialNetwork("Facebook", "Ann Driver", () => Page);
            Twitter = F.Add<TwitterHandler>();
            Twitter.Network = new SimulatedSocialNetwork("Twitter", "ann_d", () => Page);
            ServerDataHandler data = F.Add<ServerDataHandler>();
            data.BaseData = new BaseData { Share = new Share { FacebookShare = "https://example.org/share/fb/" } };
            // This is a static setting, so each Rig must put in its own clipboard or a test would
            // read one left by another.
            Clipboard.Current = Clip;
            // The hub's start takes the offline path and opens the menu once.
            F.Tick(2);
            // Clears the load caused by the start, so that a test counts only what its own login
            // does. The online flag is set after the start for the same reason: it must not change
            // which path the start takes.
            MenuLoads = 0;
            Hub.isInternetAvailable = online;
        }

        /// <summary>
        /// Rig sets no native bridge, so toasts are looked for in the engine's log. The text must
        /// match in full after the prefix, and a toast from any earlier step of the test counts too
        /// if the log still holds it.
        /// </summary>
        public bool Toasted(string text) => F.Engine.Log.Recent.Any(l => l.Message == "Toast: " + text);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void AGuestGoesOnToTheGameAndNothingIsStored()
    {
        using var r = new Rig();
        r.Login.Login(LoginHandler.LoginType.GUEST);
        r.F.Tick();
        Assert.Equal(1, r.MenuLoads);
        Assert.Equal(0, r.Page.Shown);
        Assert.False(r.Login.isAuthenticated());
        Assert.Equal("Player", r.Login.GetName());
        Assert.False(PlayerPrefs.HasKey(LoginHandler.PlayerNameKey));
    }

    /// <summary>
    /// A successful login stores 1 for FACEBOOK or 2 for TWITTER. The -1 is the default this test
    /// passes to GetInt, so it means the key is absent; a refused login also leaves the name at
    /// "Player" and StoredType at null.
    /// </summary>
    [Theory]
    [InlineData(LoginHandler.LoginType.FACEBOOK, true, 1, "Ann Driver")]
    [InlineData(LoginHandler.LoginType.TWITTER, true, 2, "ann_d")]
    [InlineData(LoginHandler.LoginType.FACEBOOK, false, -1, "Player")]
    [InlineData(LoginHandler.LoginType.TWITTER, false, -1, "Player")]
    public void ANetworkLoginStoresItsKindAndNameOrStaysOnTheLoginScreen(LoginHandler.LoginType kind, bool yes, int storedKind, string name)
    {
        using var r = new Rig();
        r.Page.Yes = yes;
        r.Login.Login(kind);
        r.F.Tick();
        Assert.Equal(1, r.Page.Shown);
        Assert.Equal(yes ? 1 : 0, r.MenuLoads);
        Assert.Equal(yes, r.Login.isAuthenticated());
        Assert.Equal(storedKind, PlayerPrefs.GetInt(LoginHandler.AuthenticationTypeKey, -1));
        Assert.Equal(name, r.Login.GetName());
        Assert.Equal(yes ? (LoginHandler.LoginType?)kind : null, LoginHandler.StoredType());
    }

    [Fact]
    public void TheFirstNetworkAsksForTheProfileEmailAndFriendsTheSecondForNothing()
    {
        using var r = new Rig();
        r.Login.Login(LoginHandler.LoginType.FACEBOOK);
        Assert.Equal(new[] { "public_profile", "email", "user_friends" }, r.Page.LastPermissions);
        // The page keeps only its latest request, so this second login replaces the three
        // permissions checked above with an empty list.
        r.Login.Login(LoginHandler.LoginType.TWITTER);
        Assert.Empty(r.Page.LastPermissions);
        Assert.Equal("Twitter", r.Page.LastNetwork);
    }

    [Fact]
    public void SigningOutForgetsBothKeysAndEndsTheNetworksSession()
    {
        using var r = new Rig();
        r.Login.Login(LoginHandler.LoginType.FACEBOOK);
        Assert.True(r.Facebook.Network.IsLoggedIn);
        r.Login.SignOut();
        Assert.False(r.Login.isAuthenticated());
        Assert.False(PlayerPrefs.HasKey(LoginHandler.PlayerNameKey));
        Assert.False(r.Facebook.Network.IsLoggedIn);
        Assert.Equal("Player", r.Login.GetName());
        // A new login shows the network's page again.
        r.Login.Login(LoginHandler.LoginType.FACEBOOK);
        // One page for the first login and one for this: had the session survived SignOut, the
        // count could have stayed at 1.
        Assert.Equal(2, r.Page.Shown);
    }

    [Fact]
    public void OfflineTheFirstNetworkSaysSoAndShowsNoPage()
    {
        // Only the hub's flag is off here; the engine's own reachability is left alone.
        using var r = new Rig(online: false);
        r.Login.Login(LoginHandler.LoginType.FACEBOOK);
        r.F.Tick();
        Assert.True(r.Toasted("Internet Not Available"));
        Assert.Equal(0, r.Page.Shown);
        Assert.Equal(0, r.MenuLoads);
    }

    [Fact]
    public void ADeviceWithoutANetworkCannotLogInToTheSecondNetworkEither()
    {
        using var r = new Rig();
        // The hub's flag stays true, so the refusal must come from the engine's reachability, and
        // the toast is the simulated network's own message.
        r.F.Engine.App.InternetReachability = NetworkReachability.NotReachable;
        r.Login.Login(LoginHandler.LoginType.TWITTER);
        r.F.Tick();
        Assert.Equal(0, r.Page.Shown);
        Assert.Equal(0, r.MenuLoads);
        Assert.True(r.Toasted(SimulatedSocialNetwork.NoConnection));
    }

    [Theory]
    [InlineData(FacebookHandler_Kestrel.SignIn.SHARE)]
    [InlineData(FacebookHandler_Kestrel.SignIn.SHAREPOPUP)]
    public void AShareLogsInFirstThenCopiesTheConfiguredLinkWithAToast(FacebookHandler_Kestrel.SignIn kind)
    {
        using var r = new Rig();
        r.Hub.FacebookLogin(kind);
        r.F.Tick(3);
        Assert.Equal(1, r.Page.Shown);
        Assert.Equal("https://example.org/share/fb/", r.Clip.Text);
        Assert.True(r.Toasted(LinkShare.Copied));
        // A share is not the login screen's sign-in: it stores nothing and leaves the screen where it is.
        Assert.Equal(0, r.MenuLoads);
        Assert.False(PlayerPrefs.HasKey(LoginHandler.AuthenticationTypeKey));

        // Emptying the clipboard makes the second share prove that it copies again. The page count
        // stays at 1 because the session from the first share is still open.
        r.Clip.Text = null;
        r.Hub.FacebookLogin(kind);
        r.F.Tick(3);
        Assert.Equal(1, r.Page.Shown);
        Assert.Equal("https://example.org/share/fb/", r.Clip.Text);
    }

    [Fact]
    public void AShareWhoseLoginIsCancelledNeitherCopiesNorLeavesTheScreen()
    {
        using var r = new Rig();
        r.Page.Yes = false;
        r.Hub.FacebookLogin(FacebookHandler_Kestrel.SignIn.SHAREPOPUP);
        r.F.Tick(3);
        // The clipboard starts as null, so null here means that nothing was copied.
        Assert.Null(r.Clip.Text);
        Assert.Equal(0, r.MenuLoads);
    }

    [Fact]
    public void AShareWithoutAClipboardSaysTheLinkWasNotCopied()
    {
        using var r = new Rig();
        r.Clip.Works = false;
        r.Hub.FacebookLogin(FacebookHandler_Kestrel.SignIn.SHARE);
        r.F.Tick(3);
        Assert.True(r.Toasted(LinkShare.NotCopied));
        Assert.False(r.Toasted(LinkShare.Copied));
    }

    [Fact]
    public void ThePlainShareButtonsCopyTheGamesNameAndStorePage()
    {
        using var r = new Rig();
        Share1 share = r.F.Add<Share1>();
        share.ShareWhatsApp();
        Assert.Equal("Passenger Line " + StoreLink.WebDetails + Application.Identifier, r.Clip.Text);
        // Cleared so that the next check cannot pass on the text left by ShareWhatsApp.
        r.Clip.Text = null;
        share.ShareFb();
        Assert.StartsWith("Passenger Line https://", r.Clip.Text);
        Assert.True(r.Toasted(LinkShare.Copied));
    }

    /// <summary>
    /// Only a non-blank string under "name" in a root object is returned. A number, an array,
    /// broken JSON and empty text give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Ann\"}", "Ann")]
    [InlineData("{\"name\":\"  \"}", null)]
    [InlineData("{\"name\":5}", null)]
    [InlineData("[\"name\"]", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void TheProfilesNameIsReadOnlyFromAJsonObjectsNameText(string json, string name)
    {
        Assert.Equal(name, FacebookHandler_Kestrel.NameOf(json));
    }
}
