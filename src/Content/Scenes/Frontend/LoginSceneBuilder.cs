/*
 * Builds the login screen and, separately, the profile button that leads to it from the menu.
 * Build lays out one panel, and its buttons call a LoginSceneCalls component, which also receives
 * the labels it has to fill. MenuButton is called by the menu's builder with the menu's own page
 * and shares only the scene name with Build.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The login screen, reached from the menu's profile button: who is signed in, play as a guest, log in with either
/// social network, sign out. A login that succeeds (or the guest choice) goes on to the menu.
/// </summary>
public static class LoginSceneBuilder
{
    /// <summary>
    /// MenuButton gives this name to its link, so the scene has to be known under exactly this
    /// name.
    /// </summary>
    public const string SceneName = "Login";
    public const int BuildIndex = 11;

    public static void Build()
    {
        FrontendKit.Survivors();
        Camera cam = FrontendKit.Camera("LoginCamera", new Vector3(0, 2, -10), Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(18, 26, 40);
        DisplayHelpers.Backdrop(cam, 30f, new Color32(34, 52, 84));
        Canvas canvas = UiBuilder.Canvas("LoginCanvas");
        var manager = new GameObject("Login");
        // Made before the panel because nearly every button below needs it as its target.
        LoginSceneCalls calls = manager.AddComponent<LoginSceneCalls>();
        calls.clickz = FrontendKit.Click(manager);

        // One panel and nothing beside it: the screen grows until the panel meets the window's edges.
        canvas.MinSize = ScreenFloors.Login;
        Image panel = UiBuilder.Image(canvas, "LoginPanel", FrontendArt.Panel(), AnchorPreset.Center, new Vector2(860, 640));
        FrontendKit.Label(panel, "Heading", "SIGN IN", 48, AnchorPreset.Top, new Vector2(700, 60), new Vector2(0, -45), FrontendArt.Gold);
        FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(70, 70), new Vector2(-20, -20),
            calls, nameof(LoginSceneCalls.Back), icon: "close").GameObject.AddComponent<BackButton>();

        Image badge = UiBuilder.Image(panel, "Badge", FrontendArt.Circle(FrontendArt.Blue), AnchorPreset.Top, new Vector2(90, 90), new Vector2(-250, -140));
        // The initial, the name and the status start empty; the component gets the labels here and
        // has to write them.
        calls.Initial = FrontendKit.Label(badge, "Initial", "", 46, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        calls.PlayerName = FrontendKit.Label(panel, "PlayerName", "", 36, AnchorPreset.Top, new Vector2(480, 50), new Vector2(60, -120),
            alignment: TextAnchor.MiddleLeft, shadow: false);
        calls.Status = FrontendKit.Label(panel, "Status", "", 24, AnchorPreset.Top, new Vector2(480, 40), new Vector2(60, -165),
            FrontendArt.Grey, TextAnchor.MiddleLeft, shadow: false);
        // The status varies in length and language, so the text shrinks to stay inside its 480 by
        // 40 box.
        calls.Status.BestFit = true;

        // The three choices stand 90 units apart and are 76 high, which leaves 14 between them;
        // another row needs the same step.
        FrontendKit.Button(panel, "GuestButton", "PLAY AS GUEST", FrontendArt.Green, AnchorPreset.Center, new Vector2(460, 76),
            new Vector2(0, 45), calls, nameof(LoginSceneCalls.Guest), icon: "play", fontSize: 28);
        FrontendKit.Button(panel, "FacebookButton", "FACEBOOK", SocialWiring.FacebookFace, AnchorPreset.Center, new Vector2(460, 76),
            new Vector2(0, -45), calls, nameof(LoginSceneCalls.Facebook), fontSize: 28);
        FrontendKit.Button(panel, "TwitterButton", "TWITTER", SocialWiring.TwitterFace, AnchorPreset.Center, new Vector2(460, 76),
            new Vector2(0, -135), calls, nameof(LoginSceneCalls.Twitter), fontSize: 28);
        // The game's link, through the network the player signed in with (its login page first when not).
        Button share = FrontendKit.Button(panel, "ShareButton", "SHARE", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(260, 70),
            new Vector2(-150, 50), null, null, icon: "share", fontSize: 26);
        // The share button is its own target's host: ShareButton goes on the button's object,
        // which must exist first, so the button is made without a target and connected here.
        share.OnClick.AddPersistent(share.GameObject.AddComponent<ShareButton>(), nameof(ShareButton.Share));
        // Kept as an object, not a Button, so the component can switch the whole control on or
        // off.
        calls.SignOutButton = FrontendKit.Button(panel, "SignOutButton", "SIGN OUT", FrontendArt.Red, AnchorPreset.Bottom, new Vector2(260, 70),
            new Vector2(150, 50), calls, nameof(LoginSceneCalls.SignOut), icon: "exit", fontSize: 26).GameObject;
    }

    /// <summary>The profile button at the menu's top right: the initial and the name; it opens the login screen.</summary>
    public static void MenuButton(RectTransform menuPage)
    {
        // The link gets an object of its own, apart from the menu page, where another SceneLink
        // for free drive is placed.
        var link = new GameObject("ProfileLink").AddComponent<SceneLink>();
        link.SceneName = SceneName;
        link.clickz = FrontendKit.Click(link.GameObject);
        Button button = FrontendKit.Button(menuPage, "ProfileButton", "", FrontendArt.Blue, AnchorPreset.TopRight, new Vector2(300, 76),
            new Vector2(-170, -60), link, nameof(SceneLink.Go));
        ProfileBadge badge = button.GameObject.AddComponent<ProfileBadge>();
        Image circle = UiBuilder.Image(button, "Badge", FrontendArt.Circle(FrontendArt.Ink), AnchorPreset.Left, new Vector2(56, 56), new Vector2(12, 0));
        // The badge lies on top of the button; without this it would catch the taps meant for it.
        circle.RaycastTarget = false;
        badge.Initial = FrontendKit.Label(circle, "Initial", "", 30, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        // The badge ends at 12 + 56 = 68, so the name starts at 80 and ends at 285, inside the
        // button's width of 300.
        badge.PlayerName = FrontendKit.Label(button, "PlayerName", "", 26, AnchorPreset.Left, new Vector2(205, 60), new Vector2(80, 0),
            alignment: TextAnchor.MiddleLeft, shadow: false);
        // A player's name can be of any length, so it shrinks to fit rather than run over the
        // edge.
        badge.PlayerName.BestFit = true;
    }
}
