using System;
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The logins on the start-up object: the login choice, both networks (the desktop's own, whose one profile is the
/// desktop user's) and their login page, drawn over every scene.
/// </summary>
public static class SocialWiring
{
    public const string FacebookName = "Facebook";
    public const string TwitterName = "Twitter";
    public static readonly Color FacebookFace = Color.FromBytes(59, 89, 152);
    public static readonly Color TwitterFace = Color.FromBytes(29, 161, 242);

    public static void Add(GameObject services)
    {
        SocialLoginDialog page = BuildLoginPage();
        services.AddComponent<LoginHandler>();
        string account = AccountName(Environment.UserName);
        services.GetComponent<FacebookHandler_Kestrel>().Network = new SimulatedSocialNetwork(FacebookName, account, () => page);
        services.AddComponent<TwitterHandler>().Network = new SimulatedSocialNetwork(TwitterName, account.ToLowerInvariant().Replace(' ', '_'), () => page);
    }

    /// <summary>The profile name for a desktop account: its first letter raised; "Driver" when there is none.</summary>
    public static string AccountName(string user)
    {
        if (string.IsNullOrWhiteSpace(user)) return "Driver";
        string name = user.Trim();
        if (name.Length > 24) name = name.Substring(0, 24);
        return char.ToUpperInvariant(name[0]) + name.Substring(1);
    }

    /// <summary>The login page: its own canvas over the screens, under the ads' overlay and its toasts.</summary>
    public static SocialLoginDialog BuildLoginPage()
    {
        Canvas canvas = UiBuilder.Canvas("SocialLogin", 1040);
        FrontendKit.PopupsOnly(canvas);
        SocialLoginDialog dialog = canvas.GameObject.AddComponent<SocialLoginDialog>();
        dialog.clickz = FrontendKit.Click(canvas.GameObject);
        Image box = FrontendKit.Popup(canvas, "LoginPage", new Vector2(780, 480), out GameObject layer);
        dialog.Panel = layer;
        dialog.Title = FrontendKit.Label(box, "Heading", "", 40, AnchorPreset.Top, new Vector2(720, 60),
            new Vector2(0, -45), FrontendArt.Gold, shadow: false);
        Image badge = UiBuilder.Image(box, "Badge", FrontendArt.Circle(FrontendArt.Blue), AnchorPreset.Top, new Vector2(84, 84), new Vector2(-170, -135));
        dialog.Initial = FrontendKit.Label(badge, "Initial", "", 44, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        dialog.Account = FrontendKit.Label(box, "Account", "", 34, AnchorPreset.Top, new Vector2(400, 60), new Vector2(80, -135),
            alignment: TextAnchor.MiddleLeft, shadow: false);
        dialog.Message = FrontendKit.Label(box, "Message", SocialLoginDialog.ProfileAsk, 26, AnchorPreset.Center, new Vector2(680, 100),
            new Vector2(0, -15), shadow: false);
        dialog.Message.Wrap = true;
        // Its label changes with the profile, so it is a plain label without the shadow a fixed one has.
        Button go = FrontendKit.Button(box, "ContinueButton", "", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(420, 86), new Vector2(-130, 60),
            dialog, nameof(SocialLoginDialog.Continue));
        dialog.ContinueLabel = FrontendKit.Label(go, "Text", "", 28, AnchorPreset.Stretch, new Vector2(-30, 0), new Vector2(0, 2), shadow: false);
        dialog.ContinueLabel.BestFit = true;
        FrontendKit.Button(box, "CancelButton", "CANCEL", FrontendArt.Grey, AnchorPreset.Bottom, new Vector2(240, 86), new Vector2(230, 60),
            dialog, nameof(SocialLoginDialog.Cancel), fontSize: 30).GameObject.AddComponent<BackButton>();
        layer.GetComponent<ModalPanel>().FirstFocus = go;
        layer.SetActive(false);
        return dialog;
    }
}
