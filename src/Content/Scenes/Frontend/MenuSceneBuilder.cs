/*
 * Builds the main menu scene: the station scenery, the title board, the buttons, and the settings
 * and exit pages. Build creates one Menu component early, passes it to the helpers as the buttons'
 * target, and stores the finished objects in its fields. Other builders then add their controls to
 * the same button area, and the compact layout runs last over all of them. The settings page has a
 * component of its own, SettingsPage, for its tabs, graphics levels and sliders.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Sound;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The main menu: a train waiting at a country station under the animated title, the play button and the round
/// buttons for settings, achievements, leaderboard and more games, the settings page and the exit page.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build()
    {
        FrontendKit.Survivors();
        FrontendScenery.Sky();

        // Title scenery: the camera that the settings page hides.
        Camera cam = FrontendKit.Camera("TitleCam", new Vector3(26f, 2.4f, -8f), new Vector3(4f, 2.6f, 1f), 50f);
        Transform world = FrontendScenery.Landscape(-80f, 80f, 0f, seed: 7);
        FrontendScenery.Platform(world, -6f, 0f, 26f, "GREENFIELD");
        // Marked static because the train only stands at the platform; one that moves would need
        // this changed.
        GameObject train = FrontendScenery.Train("MenuTrain", FrontendArt.Blue, FrontendArt.Gold, 2, isStatic: true);
        train.Transform.Position = new Vector3(2f, 0.35f, 0f);

        Canvas canvas = UiBuilder.Canvas("MenuCanvas");
        var manager = new GameObject("Menu");
        Menu menu = manager.AddComponent<Menu>();
        menu.TitleCam = cam.GameObject;
        menu.clickz = FrontendKit.Click(manager);
        menu.PlayBtnSound = FrontendKit.Sound(manager, SoundLibrary.Horn);

        // The board ends above the social column on the right, which in turn ends above the round buttons.
        RectTransform titleSetup = UiBuilder.Rect(canvas, "TitleSetup", AnchorPreset.Top, new Vector2(660, 150), new Vector2(0, -140));
        RectTransform title = UiBuilder.Rect(titleSetup, "Title", AnchorPreset.Center, new Vector2(660, 150));
        UiBuilder.Image(title, "Board", FrontendArt.Panel(), AnchorPreset.Center, new Vector2(640, 130));
        FrontendKit.Label(title, "Name", "PASSENGER LINE", 64, AnchorPreset.Center, new Vector2(620, 76), new Vector2(0, 18), FrontendArt.Gold);
        FrontendKit.Label(title, "Tagline", "Drive. Stop. Board. On time.", 24, AnchorPreset.Center, new Vector2(620, 34), new Vector2(0, -42));
        // Hidden from the start; the menu gets the object below and has to show it.
        titleSetup.GameObject.SetActive(false);
        menu.TitleSetup = titleSetup.GameObject;
        menu.Title = title.Transform;

        // Holds all the menu's buttons, so that one switch hides them together. The extras, the
        // profile button and the daily bonus page get this same area.
        RectTransform buttons = UiBuilder.Rect(canvas, "AllButns", AnchorPreset.Stretch, Vector2.Zero);
        menu.AllButns = buttons.GameObject;
        FrontendKit.Button(buttons, "PlayButton", "PLAY", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(320, 110), new Vector2(0, 150),
            menu, nameof(Menu.Play), icon: "play", fontSize: 46);
        // The argument true opens the settings; the page's close button calls the same method with
        // false.
        RoundButton(buttons, "SettingsButton", "gear", FrontendArt.Grey, -390f, menu, nameof(Menu.ShowSettings), true);
        RoundButton(buttons, "AchievementsButton", "trophy", FrontendArt.Orange, -270f, menu, nameof(Menu.Achievment));
        RoundButton(buttons, "LeaderboardButton", "list", FrontendArt.Blue, 270f, menu, nameof(Menu.LeaderBoard));
        RoundButton(buttons, "MoreGamesButton", "grid", FrontendArt.Red, 390f, menu, nameof(Menu.mGames));
        FrontendKit.Button(buttons, "ExitButton", "", FrontendArt.Red, AnchorPreset.TopLeft, new Vector2(84, 84), new Vector2(64, -60),
            menu, nameof(Menu.ShowExit), icon: "exit");

        // Made after the buttons, so its dark sheet covers them when shown.
        Image loading = UiBuilder.Image(canvas, "Loading", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.6f));
        FrontendKit.Label(loading, "Text", "Loading...", 48, AnchorPreset.Center, new Vector2(600, 80), Vector2.Zero);
        loading.GameObject.SetActive(false);
        menu.Loading = loading.GameObject;

        menu.SettingsPanel = SettingsPanel(canvas, menu);
        menu.ExitPage = ExitPage(canvas, menu);
        MenuExtrasBuilder.Build(buttons);
        LoginSceneBuilder.MenuButton(buttons);
        GamesPanelBuilder.Build(canvas);
        DailyBonusPageBuilder.Build(canvas, manager, menu.AllButns);
        // Must stay last: it places controls by name, among them "FreeDriveButton" and "Social0"
        // from MenuExtrasBuilder and "ProfileButton" from LoginSceneBuilder.
        MenuCompact.Apply(canvas, buttons);
    }

    /// <summary>
    /// Keeps the round buttons alike: the same size and height, with only x differing. The argument
    /// is passed on to the method; the settings button is the one that uses it.
    /// </summary>
    private static void RoundButton(Component parent, string name, string icon, Color face, float x, Menu menu, string method, object argument = null)
    {
        FrontendKit.Button(parent, name, "", face, AnchorPreset.Bottom, new Vector2(96, 96), new Vector2(x, 155), menu, method, argument, icon);
    }

    // Light enough to read as an empty track on the dark panel.
    private static readonly Color SliderTrack = new(0.36f, 0.42f, 0.55f);

    /// <summary>
    /// Builds the settings pop-up with its options and about pages in the same area, and returns
    /// the layer hidden. The graphics buttons, sliders and tabs go into SettingsPage; only the
    /// close button calls the menu.
    /// </summary>
    private static GameObject SettingsPanel(Canvas canvas, Menu menu)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "SettingsPanel"), "SettingsPanel", new Vector2(820, 560), out GameObject layer);
        SettingsPage page = layer.AddComponent<SettingsPage>();
        FrontendKit.Label(panel, "Heading", "SETTINGS", 44, AnchorPreset.Top, new Vector2(500, 60), new Vector2(0, -45), FrontendArt.Gold);
        FrontendKit.Button(panel, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(70, 70), new Vector2(-20, -20),
            menu, nameof(Menu.ShowSettings), false, "close")
            .GameObject.AddComponent<BackButton>();

        // Each tab is made twice in the same spot: a blue one that can be pressed and an orange
        // one for the selected look. The page holds both, so it can show one and hide the other.
        page.OptionsBtn = Tab(panel, "OptionsBtn", "OPTIONS", -260f, FrontendArt.Blue, page, nameof(SettingsPage.OnOptionsBtnClicked));
        page.OptionsDis = Tab(panel, "OptionsDis", "OPTIONS", -260f, FrontendArt.Orange, null, null);
        page.AboutBtn = Tab(panel, "AboutBtn", "ABOUT", 260f, FrontendArt.Blue, page, nameof(SettingsPage.OnAboutBtnClicked));
        page.AboutDis = Tab(panel, "AboutDis", "ABOUT", 260f, FrontendArt.Orange, null, null);
        SettingsControlsTab.Build(panel, page, 0f);
        SettingsAidsTab.Build(panel, page);

        // With a stretched box the size is a difference from the parent: in the 820 by 560 panel
        // the page is 760 by 360. The shift of 60 down puts its top 160 below the panel's, leaving
        // room for the heading and tabs.
        RectTransform options = UiBuilder.Rect(panel, "OptionsPage", AnchorPreset.Stretch, new Vector2(-60, -200), new Vector2(0, -60));
        page.OptionsPage = options.GameObject;
        FrontendKit.Label(options, "QualityCaption", "Graphics", 28, AnchorPreset.TopLeft, new Vector2(200, 50), new Vector2(40, -25), alignment: TextAnchor.MiddleLeft);
        page.Low = Quality(options, "Low", "LOW", 0f, page, nameof(SettingsPage.OnLow), out page.LowDis);
        page.Medium = Quality(options, "Medium", "MEDIUM", 180f, page, nameof(SettingsPage.OnMedium), out page.MediumDis);
        page.High = Quality(options, "High", "HIGH", 360f, page, nameof(SettingsPage.OnHigh), out page.HighDis);
        // Has to follow the three calls above, which create the lit marks it switches.
        MarkCurrentQuality(page);

        FrontendKit.Label(options, "MusicCaption", "Music", 28, AnchorPreset.TopLeft, new Vector2(200, 50), new Vector2(40, -105), alignment: TextAnchor.MiddleLeft);
        // Both sliders start from the stored volume, so opening the page does not show a value
        // that differs from the one in force.
        page.MusicSlider = UiBuilder.Slider(options, "MusicSlider", AnchorPreset.TopLeft, new Vector2(520, 34), new Vector2(200, -105),
            value: SettingsPage.MusicVolume, fillColor: FrontendArt.Green, backgroundColor: SliderTrack);
        FrontendKit.Label(options, "EffectsCaption", "Effects", 28, AnchorPreset.TopLeft, new Vector2(200, 50), new Vector2(40, -170), alignment: TextAnchor.MiddleLeft);
        page.EffectsSlider = UiBuilder.Slider(options, "EffectsSlider", AnchorPreset.TopLeft, new Vector2(520, 34), new Vector2(200, -170),
            value: SettingsPage.EffectsVolume, fillColor: FrontendArt.Green, backgroundColor: SliderTrack);

        page.FullScreenToggle = UiBuilder.Toggle(options, "FullScreenToggle", "Full screen", Screen.FullScreen, AnchorPreset.TopLeft,
            new Vector2(300, 46), new Vector2(40, -240), labelColor: FrontendKit.TextLight);
        // Made without a target, because the Mute component it calls sits on the button itself and
        // is connected further down.
        var muteGo = FrontendKit.Button(options, "MuteButton", Mute.SoundOffText, FrontendArt.Blue, AnchorPreset.TopLeft, new Vector2(290, 64),
            new Vector2(430, -240), null, null, icon: "speaker", fontSize: 24);
        Mute mute = muteGo.GameObject.AddComponent<Mute>();
        mute.Switch = MuteSwitch(muteGo);
        // The argument true includes inactive children, so a label hidden at this moment is still
        // collected.
        mute.Labels = muteGo.GetComponentsInChildren<Text>(true);
        // Found by the child's name; if there is no such child, Icon stays null instead of the
        // build failing.
        mute.Icon = muteGo.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        mute.SoundOnIcon = FrontendArt.Icon("speaker");
        mute.SoundOffIcon = FrontendArt.Icon("speakerOff");
        muteGo.OnClick.AddPersistent(mute, nameof(Mute.taggleMute));
        SettingsLanguageSection.Build(options, new Vector2(40, -310));
        SettingsDisplaySection.Build(options, new Vector2(520, -312));

        RectTransform about = UiBuilder.Rect(panel, "AboutPage", AnchorPreset.Stretch, new Vector2(-60, -200), new Vector2(0, -60));
        page.AboutPage = about.GameObject;
        // The page starts under the tab row; its title keeps a gap below the tabs.
        FrontendKit.Label(about, "AboutTitle", "Passenger Line", 32, AnchorPreset.Top, new Vector2(700, 44), new Vector2(0, -40), FrontendArt.Gold, shadow: false);
        Text info = FrontendKit.Label(about, "AboutText",
            "Drive your train along the line, keep to the speed limits, sound the horn at crossings and stop inside the platform at every station.",
            28, AnchorPreset.Top, new Vector2(700, 150), new Vector2(0, -90), shadow: false);
        info.Wrap = true;
        Text version = FrontendKit.Label(about, "AboutVersion", "Version", 24, AnchorPreset.Bottom, new Vector2(700, 40), new Vector2(0, 10), shadow: false);
        Localize.Set(version, "Version {0}", Application.Version);
        SettingsPromoSection.Build(about, new Vector2(0, 60));
        // The options page stays active, so it is the one seen first.
        about.GameObject.SetActive(false);

        layer.SetActive(false);
        return layer;
    }

    /// <summary>A small sliding switch on the mute button: the knob sits left while the sound is on, right when muted.</summary>
    private static Animator MuteSwitch(Button button)
    {
        // The switch is only a picture: neither the pill nor the knob takes taps, so a press on
        // them still reaches the mute button.
        Image pill = UiBuilder.Image(button, "Switch", FrontendArt.Button(FrontendArt.Grey), AnchorPreset.Right, new Vector2(64, 32), new Vector2(-12, 0));
        pill.RaycastTarget = false;
        UiBuilder.Image(pill, "Knob", FrontendArt.Button(Color.White), AnchorPreset.Center, new Vector2(28, 28)).RaycastTarget = false;
        // The pill's pivot is its right edge, so its middle lies 32 units to the left of it.
        var controller = new AnimatorController("MuteSwitch").AddBool(Mute.MuteParameter, Mute.mute);
        // The knob moves 15 units either side of the pill's middle at -32, to -47 and -17. Being
        // 28 wide, it keeps 3 units from each end of the 64 wide pill.
        AnimatorState on = controller.AddState("On", new AnimationClip("On", 0.1f).Position("Knob", _ => new Vector3(-47f, 0f, 0f)));
        AnimatorState off = controller.AddState("Off", new AnimationClip("Off", 0.1f).Position("Knob", _ => new Vector3(-17f, 0f, 0f)));
        // On means that the sound is on. When the game starts muted, the parameter is already
        // true, and the animator leaves this state for Off by the transition below.
        controller.DefaultState = on;
        on.AddTransition(off, 0.1f).When(Mute.MuteParameter, AnimatorConditionMode.If);
        off.AddTransition(on, 0.1f).When(Mute.MuteParameter, AnimatorConditionMode.IfNot);
        Animator animator = pill.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The selected look starts on the level in force; the buttons change it later.</summary>
    private static void MarkCurrentQuality(SettingsPage page)
    {
        // At most one mark is lit. A level that is none of the three leaves all of them dark.
        int q = QualitySettings.GetQualityLevel();
        page.LowDis.SetActive(q == SettingsPage.LowQuality);
        page.MediumDis.SetActive(q == SettingsPage.MediumQuality);
        page.HighDis.SetActive(q == SettingsPage.HighQuality);
    }

    /// <summary>
    /// Serves for both looks of a tab: with a target it is a working button, and with null it is
    /// the selected one, which does nothing when pressed.
    /// </summary>
    private static GameObject Tab(Component panel, string name, string label, float x, Color face, Component target, string method)
    {
        Button b = FrontendKit.Button(panel, name, label, face, AnchorPreset.Top, new Vector2(240, 64), new Vector2(x, -120), target, method, fontSize: 28);
        // The selected look is the tab itself, lit: no press tint, and no disabled grey either.
        if (target is null) b.Transition = SelectionTransition.None;
        return b.GameObject;
    }

    /// <summary>
    /// Makes one graphics button and, as its child, the orange mark that goes out through dis.
    /// Hiding the mark leaves the button; hiding the button would hide both. The x steps of 180
    /// leave 20 between buttons 160 wide, and the row ends at 720, level with the sliders.
    /// </summary>
    private static GameObject Quality(Component parent, string name, string label, float x, SettingsPage page, string method, out GameObject dis)
    {
        Button b = FrontendKit.Button(parent, name, label, FrontendArt.Blue, AnchorPreset.TopLeft, new Vector2(160, 60), new Vector2(200 + x, -25),
            page, method, fontSize: 26);
        // The chosen level is lit orange, as the chosen tab is; the press still reaches the button beneath.
        Image lit = UiBuilder.Image(b, name + "Dis", FrontendArt.Button(FrontendArt.Orange), AnchorPreset.Stretch, Vector2.Zero);
        lit.RaycastTarget = false;
        // The mark covers the button's own text, so the label is repeated on top of it.
        FrontendKit.Label(lit, "Text", label, 26, AnchorPreset.Center, new Vector2(160, 60), new Vector2(0, 2)).RaycastTarget = false;
        dis = lit.GameObject;
        return b.GameObject;
    }

    /// <summary>
    /// Builds the question shown before leaving: QUIT calls Quit, STAY calls closeExit and also
    /// carries the BackButton component.
    /// </summary>
    private static GameObject ExitPage(Canvas canvas, Menu menu)
    {
        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "ExitPage"), "ExitPage", new Vector2(640, 330), out GameObject layer);
        FrontendKit.Label(panel, "Question", "Leave the station?", 42, AnchorPreset.Top, new Vector2(560, 70), new Vector2(0, -70));
        FrontendKit.Button(panel, "QuitButton", "QUIT", FrontendArt.Red, AnchorPreset.Bottom, new Vector2(220, 84), new Vector2(-130, 70), menu, nameof(Menu.Quit));
        FrontendKit.Button(panel, "StayButton", "STAY", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(220, 84), new Vector2(130, 70), menu, nameof(Menu.closeExit))
            .GameObject.AddComponent<BackButton>();
        // Hidden by a scale of zero, not switched off as the settings layer is: the object stays
        // active, and whatever shows it must set the scale back.
        layer.Transform.LocalScale = Vector3.Zero;
        return layer;
    }
}
