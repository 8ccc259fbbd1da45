using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The native library's screens, built once on the start-up scene and kept over every scene, above the ads: the
/// alert (two buttons, a text field for the promotion code), the loading indicator and the exit page. The bridge
/// that answers through them goes on the services object. They sit under the ads' overlay: an ad shown while a
/// dialog is up covers it and takes the keys, and the dialog is there again when the ad closes.
/// </summary>
public static class NativeDialogsBuilder
{
    public const int SortOrder = 1040;
    public const int GameTiles = 3;

    public static KestrelLibHandler_Kestrel Build(GameObject services)
    {
        Canvas canvas = UiBuilder.Canvas("NativeDialogs", SortOrder);
        FrontendKit.PopupsOnly(canvas);
        ExitPage(canvas);
        Loading(canvas);
        Alert(canvas);
        return services.AddComponent<KestrelLibHandler_Kestrel>();
    }

    private static void Alert(Canvas canvas)
    {
        AlertDialog alert = canvas.GameObject.AddComponent<AlertDialog>();
        alert.clickz = FrontendKit.Click(canvas.GameObject);
        Image box = FrontendKit.Popup(canvas, "AlertDialog", new Vector2(760, 420), out GameObject layer);
        alert.Panel = layer;
        alert.Title = Fixed(FrontendKit.Label(box, "Title", "", 34, AnchorPreset.Top, new Vector2(680, 50), new Vector2(0, -40), FrontendArt.Gold, shadow: false));
        // The alert's texts arrive translated (or from the configuration); the observers stand aside once written.
        alert.Message = Fixed(FrontendKit.Label(box, "Message", "", 30, AnchorPreset.Top, new Vector2(680, 110), new Vector2(0, -100), shadow: false));
        alert.Message.BestFit = true;
        alert.Message.MinSize = 18;
        alert.Message.MaxSize = 30;

        Image row = UiBuilder.Image(box, "InputRow", FrontendArt.Button(FrontendArt.Paper), AnchorPreset.Center, new Vector2(480, 68), new Vector2(0, -15));
        row.RaycastTarget = false;
        alert.InputRow = row.GameObject;
        InputField field = row.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 24;
        // Both from the left: the caret of an empty field stands just before the placeholder, not across its words.
        field.TextComponent = Fixed(FrontendKit.Label(row, "Typed", "", 30, AnchorPreset.Stretch, new Vector2(-40, 0), Vector2.Zero, FrontendArt.Ink,
            TextAnchor.MiddleLeft, shadow: false));
        field.Placeholder = FrontendKit.Label(row, "Placeholder", "Type the code", 26, AnchorPreset.Stretch, new Vector2(-64, 0), new Vector2(12, 0),
            FrontendArt.Grey, TextAnchor.MiddleLeft, shadow: false);
        alert.Field = field;
        row.GameObject.SetActive(false);

        Button yes = FrontendKit.Button(box, "YesButton", "", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(260, 84), new Vector2(-150, 60),
            alert, nameof(AlertDialog.Yes));
        alert.YesLabel = Fixed(FrontendKit.Label(yes, "Text", "", 30, AnchorPreset.Center, new Vector2(240, 84), new Vector2(0, 2), shadow: false));
        Button no = FrontendKit.Button(box, "NoButton", "", FrontendArt.Red, AnchorPreset.Bottom, new Vector2(260, 84), new Vector2(150, 60),
            alert, nameof(AlertDialog.No));
        alert.NoLabel = Fixed(FrontendKit.Label(no, "Text", "", 30, AnchorPreset.Center, new Vector2(240, 84), new Vector2(0, 2), shadow: false));
        // Esc answers no; Enter presses the focused button, the yes button when the alert opens.
        no.GameObject.AddComponent<BackButton>();
        layer.GetComponent<ModalPanel>().FirstFocus = yes;
        layer.SetActive(false);
    }

    private static void Loading(Canvas canvas)
    {
        LoadingIndicator loading = canvas.GameObject.AddComponent<LoadingIndicator>();
        Image box = FrontendKit.Popup(canvas, "LoadingIndicator", new Vector2(440, 220), out GameObject layer);
        loading.Panel = layer;
        // Centre-anchored, so the wheel turns about its middle.
        Image wheel = UiBuilder.Image(box, "Wheel", FrontendArt.Icon("gear"), AnchorPreset.Center, new Vector2(96, 96), new Vector2(-120, 0), FrontendArt.Gold);
        wheel.RaycastTarget = false;
        loading.Wheel = wheel.Transform;
        loading.Title = FrontendKit.Label(box, "Title", "Loading", 36, AnchorPreset.Center, new Vector2(240, 60), new Vector2(70, 28),
            FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);
        loading.Message = FrontendKit.Label(box, "Message", "Wait", 28, AnchorPreset.Center, new Vector2(240, 50), new Vector2(70, -30),
            alignment: TextAnchor.MiddleLeft, shadow: false);
        // No button to press: Esc takes it down, so a load that never ends cannot hold the player.
        layer.GetComponent<ModalPanel>().OnBack.AddPersistent(loading, nameof(LoadingIndicator.Hide));
        layer.SetActive(false);
    }

    private static void ExitPage(Canvas canvas)
    {
        ExitWebView page = canvas.GameObject.AddComponent<ExitWebView>();
        page.clickz = FrontendKit.Click(canvas.GameObject);
        Image box = FrontendKit.Popup(canvas, "ExitWebView", new Vector2(900, 480), out GameObject layer);
        page.Panel = layer;
        FrontendKit.Label(box, "Heading", "Thanks for playing!", 44, AnchorPreset.Top, new Vector2(800, 60), new Vector2(0, -50), FrontendArt.Gold);
        FrontendKit.Label(box, "Question", "Do you want to exit?", 32, AnchorPreset.Top, new Vector2(800, 50), new Vector2(0, -115));

        FrontendKit.Button(box, "ExitButton", "EXIT", FrontendArt.Red, AnchorPreset.Top, new Vector2(240, 80), new Vector2(-270, -200),
            page, nameof(ExitWebView.Exit), icon: "exit");
        Button stay = FrontendKit.Button(box, "StayButton", "NO", FrontendArt.Green, AnchorPreset.Top, new Vector2(240, 80), new Vector2(0, -200),
            page, nameof(ExitWebView.Stay));
        // Enter on the page as it opens stays; Esc too.
        stay.GameObject.AddComponent<BackButton>();
        layer.GetComponent<ModalPanel>().FirstFocus = stay;
        FrontendKit.Button(box, "RateButton", "RATE IT", FrontendArt.Orange, AnchorPreset.Top, new Vector2(240, 80), new Vector2(270, -200),
            page, nameof(ExitWebView.Rate));

        RectTransform more = UiBuilder.Rect(box, "MoreGames", AnchorPreset.Stretch, Vector2.Zero);
        page.MoreGamesRow = more.GameObject;
        // Clear of the focus ring around the buttons above.
        FrontendKit.Label(more, "Heading", "More games", 30, AnchorPreset.Top, new Vector2(800, 50), new Vector2(0, -296), FrontendArt.Gold);
        page.GameTiles = new GameObject[GameTiles];
        page.GameNames = new Text[GameTiles];
        for (int i = 0; i < GameTiles; i++)
        {
            Button tile = FrontendKit.Button(more, "Game" + i, "", FrontendArt.Blue, AnchorPreset.Top, new Vector2(250, 84),
                new Vector2((i - 1) * 275f, -368), page, nameof(ExitWebView.PickGame), i);
            // The name comes from the package id, no text of the table: the observer stands aside once it is written.
            page.GameNames[i] = Fixed(FrontendKit.Label(tile, "Name", "", 26, AnchorPreset.Center, new Vector2(230, 84), new Vector2(0, 2), shadow: false));
            page.GameTiles[i] = tile.GameObject;
            tile.GameObject.SetActive(false);
        }
        more.GameObject.SetActive(false);
        layer.SetActive(false);
    }

    /// <summary>A text that code writes, already translated or no text of the table: a later scene's load never keys it by what it shows.</summary>
    private static Text Fixed(Text text)
    {
        Localize.Observe(text).StandAside();
        return text;
    }
}
