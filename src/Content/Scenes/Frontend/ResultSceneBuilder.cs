/*
 * Builds the complete and failed result screens entirely in code, with no scene asset behind them.
 * BuildComplete and BuildFail are the entry points. Each starts with Backdrop, which makes the
 * scenery and returns the canvas, then adds a manager object carrying the screen component and
 * hands that component the widgets it will drive. Buttons call the component's methods by name.
 * Popups are built active, filled, and only then hidden, and the compact layout step comes last
 * because it works on the finished canvas.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The two screens after a level: complete (stars, XP, reward, rating and sharing) and failed (why, retry).</summary>
public static class ResultSceneBuilder
{
    public static void BuildComplete()
    {
        // The second argument seeds the landscape; the failed screen passes 2, so the two seeds
        // differ.
        Canvas canvas = Backdrop("LevelComplete", 1);
        var manager = new GameObject("LevelComplete");
        LevelComplete screen = manager.AddComponent<LevelComplete>();
        screen.btnclkz = FrontendKit.Click(manager);
        LevelObjectives t = ObjectiveTablesFile.Tables;
        // Without tables the screen still gets an array, one zero per map level, so indexing by
        // level works and pays nothing. With tables it gets a clone, so a write to the screen's
        // array cannot alter the shared table.
        screen.Money = t is null ? new int[FrontendRules.MapLevels] : (int[])t.Money.Clone();

        Image panel = UiBuilder.Image(canvas, "Panel", FrontendArt.Panel(), AnchorPreset.Center, new Vector2(760, 600), new Vector2(0, -10));
        FrontendKit.Label(panel, "Heading", "LEVEL COMPLETE", 52, AnchorPreset.Top, new Vector2(700, 70), new Vector2(0, -55), FrontendArt.Gold);
        screen.Stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and sits higher. For i = 0, 1, 2 this gives x = -150, 0,
            // 150, y = -180, -165, -180 and size = 125, 150, 125.
            float x = (i - 1) * 150f, y = i == 1 ? -165f : -180f, size = i == 1 ? 150f : 125f;
            UiBuilder.Image(panel, "StarSlot" + i, FrontendArt.Star(false), AnchorPreset.Top, new Vector2(size, size), new Vector2(x, y));
            // The lit star shares the slot's size and position and is created after it, so
            // activating it covers the empty one. Stars keeps the lit objects, index 0 being the
            // leftmost.
            Image star = UiBuilder.Image(panel, "Star" + i, FrontendArt.Star(true), AnchorPreset.Top, new Vector2(size, size), new Vector2(x, y));
            star.GameObject.SetActive(false);
            screen.Stars[i] = star.GameObject;
        }
        FrontendKit.Label(panel, "XPCaption", "XP", 36, AnchorPreset.Top, new Vector2(200, 50), new Vector2(-120, -300), alignment: TextAnchor.MiddleRight);
        // The colon belongs to the value, not the caption, so whatever writes this text has to
        // include it. The caption's box ends at x = -120 + 100 = -20 and this one starts at 110 -
        // 120 = -10, leaving a gap of 10.
        screen.XPText = FrontendKit.Label(panel, "XPText", ": 0", 36, AnchorPreset.Top, new Vector2(240, 50), new Vector2(110, -300), FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);
        UiBuilder.Image(panel, "Coin", FrontendArt.Coin(), AnchorPreset.Top, new Vector2(46, 46), new Vector2(-160, -360));
        FrontendKit.Label(panel, "RewardCaption", "Reward", 36, AnchorPreset.Top, new Vector2(200, 50), new Vector2(-40, -360), alignment: TextAnchor.MiddleRight);
        screen.RewardText = FrontendKit.Label(panel, "RewardText", ": 0", 36, AnchorPreset.Top, new Vector2(240, 50), new Vector2(190, -360), FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);

        // The handler is passed as a target and a method name. With nameof, renaming the method
        // without updating this call fails at compile time instead of leaving a dead button.
        Button next = FrontendKit.Button(panel, "NextButton", "NEXT", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(260, 96), new Vector2(0, 70),
            screen, nameof(LevelComplete.NextLevel), icon: "next", fontSize: 42);
        Button home = FrontendKit.Button(panel, "HomeButton", "", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(-240, 70),
            screen, nameof(LevelComplete.GoHome), icon: "home");
        home.GameObject.AddComponent<BackButton>();
        Button twice = FrontendKit.Button(panel, "DoubleButton", "x2", FrontendArt.Orange, AnchorPreset.Bottom, new Vector2(150, 96), new Vector2(250, 70),
            screen, nameof(LevelComplete.AddCoins), icon: "video", fontSize: 36);
        Button free = FrontendKit.Button(canvas, "FreeCoinsButton", "FREE COINS", FrontendArt.Blue, AnchorPreset.TopRight, new Vector2(260, 76),
            new Vector2(-24, -24), screen, nameof(LevelComplete.Freecoins), icon: "video", fontSize: 26);
        // Holds the main screen's own buttons, including the one outside the panel; those of the
        // popups are left out. A new main button must be added here if the screen is to treat it
        // like the others.
        screen.AllButtons = new[] { next.GameObject, home.GameObject, twice.GameObject, free.GameObject };
        // The panel's lower edge measured down from the canvas centre: half the height of 600 plus
        // the offset of 10 is 310. Change it together with the panel.
        Banners(canvas, 310f);

        RunReportPanelBuilder.Build(canvas);
        RatePanel(canvas, screen);
        SharePopup(canvas, screen);
        // An empty, zero-sized object, so the screen has something to reference though nothing is
        // drawn.
        screen.FreeGift = UiBuilder.Rect(canvas, "FreeGift", AnchorPreset.Center, Vector2.Zero).GameObject;
        screen.FreeGift.SetActive(false);
        ResultScreensCompact.Complete(canvas);
    }

    private static void RatePanel(Canvas canvas, LevelComplete screen)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "RatePanel"), "RatePanel", new Vector2(700, 420), out GameObject layer);
        FrontendKit.Label(panel, "Heading", "ENJOYING THE RIDE?", 42, AnchorPreset.Top, new Vector2(640, 60), new Vector2(0, -50), FrontendArt.Gold);
        FrontendKit.Label(panel, "Ask", "Rate the game", 30, AnchorPreset.Top, new Vector2(640, 44), new Vector2(0, -105));
        screen.RateStars = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts faint, at 0.3 opacity. The offsets run from -220 to 220 in steps of 110,
            // centred on the third star.
            Button star = UiBuilder.Button(panel, "RateStar" + (i + 1), "", FrontendArt.Star(true), AnchorPreset.Center, new Vector2(96, 96),
                new Vector2((i - 2) * 110f, 10f), new Color(1f, 1f, 1f, 0.3f));
            // With no transition, the button's hover and press states leave the star's colour
            // alone, so it changes only when code sets it.
            star.Transition = SelectionTransition.None;
            // Passes a rating from 1 to 5, while RateStars is indexed from 0 to 4: a click on
            // RateStars[3] sends 4.
            star.OnClick.AddPersistent(screen, nameof(LevelComplete.Star), i + 1);
            screen.RateStars[i] = star.GameObject;
        }
        screen.RateBtn = FrontendKit.Button(panel, "RateButton", "RATE", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(240, 86), new Vector2(0, 60),
            screen, nameof(LevelComplete.Rate), fontSize: 38).GameObject;
        screen.RateBtn.SetActive(false);
        FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(64, 64), new Vector2(-18, -18),
            screen, nameof(LevelComplete.CloseRate), icon: "close")
            .GameObject.AddComponent<BackButton>();
        layer.SetActive(false);
        // The screen keeps the whole layer, not the inner panel, so switching it shows or hides
        // everything in the popup.
        screen.RatePanel = layer;
    }

    private static void SharePopup(Canvas canvas, LevelComplete screen)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "SharePopup"), "SharePopup", new Vector2(640, 360), out GameObject layer);
        FrontendKit.Label(panel, "Heading", "GREAT DRIVING!", 42, AnchorPreset.Top, new Vector2(600, 60), new Vector2(0, -50), FrontendArt.Gold);
        FrontendKit.Label(panel, "Ask", "Tell your friends about the line.", 28, AnchorPreset.Center, new Vector2(600, 44), new Vector2(0, 20));
        Button share = FrontendKit.Button(panel, "ShareButton", "SHARE", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(240, 86), new Vector2(0, 60),
            screen, nameof(LevelComplete.Share), icon: "share", fontSize: 34);
        ShareButton link = share.GameObject.AddComponent<ShareButton>();
        link.kind = FacebookHandler_Kestrel.SignIn.SHAREPOPUP;
        // A second listener beside the screen's own Share, so one press runs both; kind tells the
        // link which sharing entry point it stands for.
        share.OnClick.AddPersistent(link, nameof(ShareButton.Share));
        FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(64, 64), new Vector2(-18, -18),
            screen, nameof(LevelComplete.SharePopUpClose), icon: "close")
            .GameObject.AddComponent<BackButton>();
        layer.SetActive(false);
        screen.SharePopup = layer;
    }

    public static void BuildFail()
    {
        Canvas canvas = Backdrop("LevelFail", 2);
        var manager = new GameObject("LevelFail");
        LevelFail screen = manager.AddComponent<LevelFail>();
        screen.clickz = FrontendKit.Click(manager);
        FrontendData data = FrontendData.Loaded;
        // Handed over without the copy made for Money, so these messages should be treated as
        // read-only.
        screen.AllMsgs = data.AllMsgs;
        screen.msgs2 = data.msgs2;

        Image panel = UiBuilder.Image(canvas, "Panel", FrontendArt.Panel(), AnchorPreset.Center, new Vector2(760, 480), new Vector2(0, 0));
        FrontendKit.Label(panel, "Heading", "LEVEL FAILED", 50, AnchorPreset.Top, new Vector2(700, 70), new Vector2(0, -55), FrontendArt.Red);
        screen.msg = FrontendKit.Label(panel, "msg", "", 44, AnchorPreset.Top, new Vector2(700, 60), new Vector2(0, -140), FrontendArt.Gold, shadow: false);
        // Small enough that the longest explanation sits on one line rather than leaving a lone word on a second.
        screen.msg2 = FrontendKit.Label(panel, "msg2", "", 26, AnchorPreset.Top, new Vector2(680, 90), new Vector2(0, -215), shadow: false);
        // A longer text, such as a translation, breaks within the 680 width instead of running
        // past it.
        screen.msg2.Wrap = true;
        Button retry = FrontendKit.Button(panel, "RetryButton", "RETRY", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(260, 96), new Vector2(60, 70),
            screen, nameof(LevelFail.Retry), icon: "play", fontSize: 42);
        Button home = FrontendKit.Button(panel, "HomeButton", "", FrontendArt.Blue, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(-170, 70),
            screen, nameof(LevelFail.GoHome), icon: "home");
        home.GameObject.AddComponent<BackButton>();
        Button free = FrontendKit.Button(canvas, "FreeCoinsButton", "FREE COINS", FrontendArt.Blue, AnchorPreset.TopRight, new Vector2(260, 76),
            new Vector2(-24, -24), screen, nameof(LevelFail.Freecoins), icon: "video", fontSize: 26);
        screen.AllButtons = new[] { retry.GameObject, home.GameObject, free.GameObject };
        // The panel is centred with no offset, so its lower edge is 480 / 2 = 240 below the
        // centre.
        Banners(canvas, 240f);
        RunReportPanelBuilder.FailWords(panel, new Vector2(0, -290));
        RunReportPanelBuilder.Build(canvas);
        ResultScreensCompact.Fail(canvas);
    }

    // Under the popups, so a popup opened over the screen covers them too.
    private static void Banners(Canvas canvas, float panelBottom)
    {
        BannerSlotBuilder.Large(canvas, 120f, 760f);
        BannerSlotBuilder.Mini(canvas, panelBottom);
    }

    /// <summary>The station at dusk behind a result panel.</summary>
    private static Canvas Backdrop(string name, int seed)
    {
        FrontendScenery.Sky();
        FrontendKit.Camera(name + "Camera", new Vector3(-6f, 3f, -12f), new Vector3(4f, 2f, 0f), 50f);
        Transform world = FrontendScenery.Landscape(-60f, 60f, 0f, seed);
        FrontendScenery.Platform(world, 4f, 0f, 30f, "TERMINUS");
        GameObject train = FrontendScenery.Train("ResultTrain", FrontendArt.Red, Color.White, 2, isStatic: true);
        train.Transform.Position = new Vector3(3f, 0.35f, 0f);
        Canvas canvas = UiBuilder.Canvas(name + "Canvas");
        // Created first on the canvas, so everything the callers add is drawn over it. It spans
        // the whole canvas but ignores the pointer, leaving clicks to the buttons.
        UiBuilder.Image(canvas, "Dim", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0.05f, 0.35f)).RaycastTarget = false;
        return canvas;
    }
}
