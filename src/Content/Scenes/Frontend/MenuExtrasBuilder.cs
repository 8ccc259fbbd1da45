using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The menu's side buttons: free drive on the left, and on the right the four social buttons that pay once for a
/// visit to the maker's pages.
/// </summary>
public static class MenuExtrasBuilder
{
    /// <summary>The maker's pages, in the order like, subscribe, follow, follow on the picture service.</summary>
    public static readonly string[] MakerPages =
    {
        "https://www.facebook.com/passengerlinegame",
        "https://www.youtube.com/@passengerlinegame",
        "https://twitter.com/passengerline",
        "https://www.instagram.com/passengerlinegame",
    };

    private static readonly Color[] SocialFaces =
    {
        Color.FromBytes(59, 89, 152), Color.FromBytes(205, 32, 31), Color.FromBytes(29, 161, 242), Color.FromBytes(163, 53, 160),
    };

    private static readonly string[] Actions =
    {
        nameof(SocialButtonEvents.LikeGame), nameof(SocialButtonEvents.Subscribe), nameof(SocialButtonEvents.Follow),
        nameof(SocialButtonEvents.InstagramFollow),
    };

    public static void Build(RectTransform menuPage)
    {
        var link = menuPage.GameObject.AddComponent<SceneLink>();
        link.SceneName = FreeDriveSceneBuilder.SceneName;
        link.clickz = FrontendKit.Click(menuPage.GameObject);
        FrontendKit.Button(menuPage, "FreeDriveButton", "FREE DRIVE", FrontendArt.Blue, AnchorPreset.Left, new Vector2(330, 76),
            new Vector2(190, 20), link, nameof(SceneLink.Go), icon: "play", fontSize: 24);

        SocialButtonEvents social = menuPage.GameObject.AddComponent<SocialButtonEvents>();
        social.clickz = link.clickz;
        social.pageAddresses = (string[])MakerPages.Clone();
        social.socialButtons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // The label is filled in by the buttons' refresh ("Like for 1000 coins"). The column starts below the
            // title board and ends above the round buttons, on the smallest window too.
            social.socialButtons[i] = FrontendKit.Button(menuPage, "Social" + i, "Like", SocialFaces[i], AnchorPreset.Right,
                new Vector2(340, 44), new Vector2(-190, 72 - i * 48), social, Actions[i], icon: "share", fontSize: 20);
        }
        // Under the play button, where nothing else is.
        social.Note = FrontendKit.Label(menuPage, "SocialNote", "", 26, AnchorPreset.Bottom, new Vector2(640, 40), new Vector2(0, 45),
            FrontendArt.Gold, shadow: false);
        social.Note.GameObject.SetActive(false);
    }
}
