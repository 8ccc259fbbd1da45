using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Game.services.ads;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Content.Frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Layout;

/// <summary>
/// Every screen of the game, with its pop-ups open, at three window sizes: built, its opening animations run
/// to the end, then checked by <see cref="UiLayoutCheck"/>.
/// </summary>
public class ScreenLayoutTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-layout-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The driver choice and the level's controller are per thread: the next test on this one must not find them.
        Content.Scenes.LevelSceneBuilder.Autopilot = null;
        TrainController.instance = null;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>A screen as a player meets it: the scene, what the store holds before it opens, and what the player does on it.
    /// A still screen has nothing to wait for, so nothing on it may turn as if busy.</summary>
    /// <param name="Shown">Run just before the check: what shows there only now and then, put up to be checked.</param>
    /// <param name="Cab">Seen from the cab: the UI must leave the cab's levers and dial clear.</param>
    /// <param name="Covered">A pop-up over the whole HUD is up: the HUD's parts are under it by design.</param>
    private sealed record Screenful(string Scene, Action Before = null, Action After = null, float Seconds = 4f, Action Shown = null,
        bool Cab = false, bool Still = false, bool Covered = false);

    private static readonly Dictionary<string, Screenful> Screens = new()
    {
        ["start-up"] = new(FrontendScenes.StartUp),
        ["menu advert"] = new("BaseScene"),
        ["menu advert house ad"] = new("BaseScene", After: ShowHouseAd),
        // A fresh install opens the menu with the day's bonus; the other menu screens are seen after it is claimed.
        ["menu daily bonus"] = new(SceneNames.Menu),
        ["menu"] = new(SceneNames.Menu, After: ClaimDailyBonus),
        ["menu settings"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowSettings(true);
        }),
        ["menu settings about"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowSettings(true);
            // The page picks its first tab when it first opens.
            NextFrame();
            Find<SettingsPage>().OnAboutBtnClicked();
        }),
        ["menu settings controls"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowSettings(true);
            NextFrame();
            Find<ControlsTab>().OnControlsBtnClicked();
        }),
        ["menu settings controls, waiting for a key"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowSettings(true);
            NextFrame();
            Find<ControlsTab>().OnControlsBtnClicked();
            Find<ControlsTab>().Begin(0, 0);
        }),
        ["menu settings driver aids"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowSettings(true);
            NextFrame();
            Find<AidsTab>().OnAidsBtnClicked();
        }),
        ["menu exit"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<Menu>().ShowExit();
        }),
        ["menu social note"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            SocialButtonEvents social = Find<SocialButtonEvents>();
            Localize.Set(social.Note, "+{0} coins", 1000);
            social.Note.GameObject.SetActive(true);
        }),
        ["menu leaderboard"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<GamesServicePanel>().ShowLeaderboards(new ShownGamesService());
        }),
        ["menu achievements"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<GamesServicePanel>().ShowAchievements(new ShownGamesService());
        }),
        ["menu signing in"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Find<GamesServicePanel>().ShowLoading(GooglePlayGamesHandler.SignInType.LEADERBOARD);
        }),
        ["menu toast"] = new(SceneNames.Menu, After: () =>
        {
            ClaimDailyBonus();
            Services();
            ToastView.Instance.Show(Localize.T(Game.services.social.LinkShare.NotCopied));
        }, Seconds: 2f),
        // The native library's screens over the menu, as the start-up leaves them for every scene.
        ["alert, rate"] = new(SceneNames.Menu, After: () => Alert(Localize.T("Please Rate this game"), "Rate US", "Cancel", false)),
        ["alert, long message"] = new(SceneNames.Menu, After: () =>
            Alert("A new version of the game is waiting in the store, with new routes, new trains and many small mends: please update to the latest version now.",
                "Update", "Cancel", false)),
        ["alert, promotion code"] = new(SceneNames.Menu, After: () => Alert(Localize.T("Enter PromoCode"), "Apply", "Cancel", true)),
        ["native loading"] = new(SceneNames.Menu, After: () =>
        {
            Services();
            LoadingIndicator.Instance.Show(Localize.T("Loading"), Localize.T("Wait"));
        }),
        ["exit page with games"] = new(SceneNames.Menu, After: () =>
        {
            Services();
            ExitWebView.Instance.Load("http://127.0.0.1:1/exit.html",
                new List<string> { "com.passengerline.freight", "com.passengerline.metro", "com.passengerline.harbour_rush" });
            ExitWebView.Instance.Show();
        }),
        ["login"] = new(LoginSceneBuilder.SceneName),
        ["login signed in"] = new(LoginSceneBuilder.SceneName, () =>
        {
            PlayerPrefs.SetInt(Game.services.social.LoginHandler.AuthenticationTypeKey, 1);
            PlayerPrefs.SetString(Game.services.social.LoginHandler.PlayerNameKey, "Annabel Driverson-Smith");
        }),
        ["login page"] = new(LoginSceneBuilder.SceneName, After: () =>
            SocialWiring.BuildLoginPage().Ask("Facebook", "Annabel Driverson", new[] { "email" }, _ => { })),
        ["garage"] = new(SceneNames.TrainSelection),
        ["garage not enough coins"] = new(SceneNames.TrainSelection, () => PlayerPrefs.SetInt(StoredKeys.TotalMoney, 100), () =>
        {
            TrainSelection g = Find<TrainSelection>();
            g.Next();
            g.BuyTrain();
        }),
        ["garage last train"] = new(SceneNames.TrainSelection, () => PlayerPrefs.SetInt(StoredKeys.SelTrain, 5)),
        ["level map with objectives"] = new(SceneNames.LevelSelection),
        ["level map"] = new(SceneNames.LevelSelection, After: () => Find<ObjectivePopUp>()?.GameObject.SetActive(false)),
        ["level map, locked level"] = new(SceneNames.LevelSelection, After: () =>
        {
            Find<ObjectivePopUp>()?.GameObject.SetActive(false);
            Find<LevelSelection>().ShowLockedHint();
        }),
        ["level map, gift not yet"] = new(SceneNames.LevelSelection, After: () =>
        {
            Find<ObjectivePopUp>()?.GameObject.SetActive(false);
            LevelSelection.FreeGiftWon = false;
            Find<LevelSelection>().showfreegift();
        }),
        ["level map, free gift"] = new(SceneNames.LevelSelection, After: () =>
        {
            Find<ObjectivePopUp>()?.GameObject.SetActive(false);
            LevelSelection.FreeGiftWon = true;
            Find<LevelSelection>().showfreegift();
        }),
        ["daily gift"] = new(DailyRewardSceneBuilder.SceneName),
        ["free drive"] = new(FreeDriveSceneBuilder.SceneName, Seconds: 5f),
        ["loading"] = new(SceneNames.Loading, () => Loading.LevelToGO = SceneNames.Level(1)),
        // A level past the objective tables cannot be played: the screen says so and waits for nothing.
        ["loading, cannot be played"] = new(SceneNames.Loading, () => Loading.LevelToGO = SceneNames.Level(FrontendRules.MapLevels + 1),
            Seconds: 2f, Still: true),
        ["level complete"] = new(SceneNames.LevelComplete, () => Finished(FailType.TimeOut)),
        ["level complete rate"] = new(SceneNames.LevelComplete, () => Finished(FailType.TimeOut),
            () => Find<LevelComplete>().RatePanel.SetActive(true)),
        ["level complete share"] = new(SceneNames.LevelComplete, () => Finished(FailType.TimeOut),
            () => Find<LevelComplete>().SharePopup.SetActive(true)),
        ["level complete banners"] = new(SceneNames.LevelComplete, () => Finished(FailType.TimeOut), ShowBannersWhereTheyFit),
        ["level complete report"] = new(SceneNames.LevelComplete, () => Finished(FailType.TimeOut), () => Find<RunReportPanel>().Open()),
        ["level failed report"] = new(SceneNames.LevelFail, () => Finished(FailType.Crashed), () => Find<RunReportPanel>().Open()),
        ["level failed, time"] = new(SceneNames.LevelFail, () => Finished(FailType.TimeOut)),
        ["level failed banners"] = new(SceneNames.LevelFail, () => Finished(FailType.TimeOut), ShowBannersWhereTheyFit),
        ["level failed, crash"] = new(SceneNames.LevelFail, () => Finished(FailType.Crashed)),
        ["level failed, wrong station"] = new(SceneNames.LevelFail, () => Finished(FailType.WrongStation)),
        // Driving away from the first platform, the controls handed over: the careful driver has boarded the
        // passengers and closed the help panels, as a player would have.
        ["level 1 driving"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f),
        // At a stop: the door button shows beside the driving controls.
        ["level 1 at the doors"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f,
            Shown: () => TrainController.instance.DoorButton.SetActive(true)),
        // Every aid of the HUD up at once, as at a limit just before a stop with XP coming in.
        ["level 1 driving, every aid up"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f,
            Shown: ShowEveryAid),
        ["level 1 paused"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f,
            Shown: () => TrainController.instance.PauseGame(true), Covered: true),
        // The longest of the help panels' lines.
        ["level 1 help panel"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f,
            Shown: () => TrainController.instance.ShowHelpPanel(TrainController.instance.TurnHelp, false), Covered: true),
        ["level 1 crashed, save point"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Careful), Seconds: 30f,
            Shown: () => TrainController.instance.SavePannel.SetActive(true), Covered: true),
        ["level 1 in the cab"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Cab), Seconds: 30f, Cab: true),
        // Nearing a stop in the cab: the stop gauge and the door button up together.
        ["level 1 in the cab at the doors"] = new(SceneNames.Level(1), () => EnterLevelOne(AutopilotMode.Cab), Seconds: 30f,
            Shown: () =>
            {
                TrainController.instance.DoorButton.SetActive(true);
                Find<StopGauge>().Root.SetActive(true);
            }, Cab: true),
    };

    /// <summary>The smallest window the program lets itself be made (<c>DesktopWindow.MinWidth</c> × <c>MinHeight</c>).</summary>
    public static readonly (int W, int H) SmallestWindow = (1024, 600);

    public static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080), (1024, 768), SmallestWindow };

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string name in Screens.Keys)
            foreach ((int w, int h) in Sizes) data.Add(name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenIsLaidOutCleanly(string screen, int width, int height) => LayOut(screen, width, height, 100);

    /// <summary>The player's smallest and largest UI scale, on the smallest windows: a larger scale grows only as far as the screen holds.</summary>
    public static TheoryData<string, int, int, int> ScaledCases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (string name in Screens.Keys)
            foreach (int percent in new[] { DriverAidSettings.MinUiScale, 125, 150, DriverAidSettings.MaxUiScale })
            {
                data.Add(name, 1280, 720, percent);
                data.Add(name, 1024, 768, percent);
                data.Add(name, SmallestWindow.W, SmallestWindow.H, percent);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScaledCases))]
    public void EveryScreenIsLaidOutCleanlyAtTheUiScale(string screen, int width, int height, int percent) => LayOut(screen, width, height, percent);

    /// <summary>
    /// A larger UI scale really makes the screen bigger: its parts take more of the window at 150 % than at 100 %,
    /// on a wide and a 4:3 window, where the screen's compact layout holds them.
    /// </summary>
    [Theory]
    [InlineData("level 1 driving", "SpeedText", 1280, 720, 1.4f)]
    [InlineData("level 1 driving", "BrakeButton", 1280, 720, 1.4f)]
    [InlineData("level 1 driving", "NextEventsStrip", 1024, 768, 1.4f)]
    [InlineData("level 1 in the cab at the doors", "DoorButton", 1280, 720, 1.15f)]
    [InlineData("level complete", "NextButton", 1280, 720, 1.25f)]
    [InlineData("level failed, crash", "RetryButton", 1024, 768, 1.4f)]
    [InlineData("menu", "PlayButton", 1280, 720, 1.2f)]
    [InlineData("menu settings driver aids", "UiScaleSlider", 1024, 768, 1.3f)]
    [InlineData("level map", "HintPlate", 1280, 720, 1.3f)]
    [InlineData("garage", "ContinueButton", 1024, 768, 1.4f)]
    public void AtOneHundredAndFiftyPercentTheScreenReallyGrows(string screen, string part, int width, int height, float growth)
    {
        float normal = PartHeight(screen, part, width, height, 100);
        Directory.Delete(_data, true);
        float large = PartHeight(screen, part, width, height, 150);
        Assert.True(large >= normal * growth, $"{part} of {screen} is {large:0} px high at 150 % against {normal:0} px at 100 %");
    }

    /// <summary>The settings page says truly how far it has grown: what its own canvas holds on this window, above 100 %.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheAidsTabSaysHowFarThePageGrows(int width, int height)
    {
        using Engine e = Open("menu settings driver aids", width, height, 200, new UiLayoutCheck());
        e.Ui.Layout();
        AidsTab tab = Find<AidsTab>();
        int held = (int)MathF.Round(tab.UiScaleText.GetComponentInParent<Canvas>().HeldScale * 100f);
        Assert.InRange(held, 110, 199);
        Assert.Equal($"UI scale 200 % (fits {held} %)", tab.UiScaleText.Value);
    }

    private float PartHeight(string screen, string part, int width, int height, int percent)
    {
        var check = new UiLayoutCheck();
        using Engine e = Open(screen, width, height, percent, check);
        RectTransform found = null;
        foreach (Canvas c in e.Ui.Canvases)
            foreach (RectTransform rt in c.GetComponentsInChildren<RectTransform>())
                if (rt.Name == part) found = rt;
        Assert.True(found is not null, screen + " has no " + part);
        return found.ScreenRect.Height;
    }

    private void LayOut(string screen, int width, int height, int percent)
    {
        Screenful s = Screens[screen];
        var check = new UiLayoutCheck();
        using Engine e = Open(screen, width, height, percent, check);
        if (s.Scene == SceneNames.Level(1) && !s.Covered) KeepTheSpeedDialClear(check);
        if (s.Cab) KeepTheCabClear(check);
        List<string> faults = check.Check(e);
        if (s.Still) faults.AddRange(UiLayoutCheck.Turning());
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}, UI scale {percent} %:\n" + string.Join("\n", faults));
        Assert.True(check.TextsChecked > 0, screen + ": no text on the screen was measured");
        if (screen is not ("start-up" or "menu advert" or "loading" or "loading, cannot be played" or "native loading")) Assert.True(check.ControlsChecked > 0, screen + ": no control to press");
    }

    /// <summary>The screen built and played as a player meets it, ready to be checked.</summary>
    private Engine Open(string screen, int width, int height, int percent, UiLayoutCheck check)
    {
        Screenful s = Screens[screen];
        var e = new Engine(new EngineOptions { DataDir = _data, ScreenWidth = width, ScreenHeight = height });
        try
        {
            GameContent.Register(e);
            DriverAidSettings.UiScalePercent = percent;
            UiScale.Apply();
            StoredIntArray.SetIntArray(StoredKeys.StarsSaved, new int[FrontendRules.StarsEntries]);
            s.Before?.Invoke();
            e.Scenes.LoadNow(s.Scene);
            check.RecordBuiltScales(e);
            Run(e, s.Seconds);
            if (s.After is not null)
            {
                s.After();
                Run(e, 2f);
            }
            // A level that cannot start goes back to the menu, and the menu would be checked in its place.
            if (s.Scene == SceneNames.Level(1))
            {
                Content.Scenes.LevelSceneBuilder.Autopilot = null;
                Assert.True(SceneManager.GetActiveScene().Name == s.Scene && !TrainController.instance.SetUpFailed,
                    screen + ": the level did not start; the screen is " + SceneManager.GetActiveScene().Name);
                TrainController c = TrainController.instance;
                Assert.True(c.HUD.ActiveInHierarchy && !c.inAction && c.State == Gamestate.Active && c.Speed > 5,
                    $"{screen}: not driving yet (HUD shown {c.HUD.ActiveInHierarchy}, in action {c.inAction}, {c.State}, speed {c.Speed})");
                Assert.Equal(s.Cab, c.CurCamView == CamView.DriveView);
            }
            s.Shown?.Invoke();
            return e;
        }
        catch
        {
            e.Dispose();
            throw;
        }
    }

    private static void Run(Engine e, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 30f) e.Tick(1f / 30f);
    }

    private static void NextFrame() => Engine.Current.Tick(1f / 30f);

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>();

    /// <summary>What the level map does before a level opens: the choice stored and the objective tables at hand; and a driver.</summary>
    private static void EnterLevelOne(AutopilotMode driver)
    {
        Assert.True(Content.Scenes.Level.ObjectiveTablesFile.MakeAvailable());
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 1);
        Content.Scenes.LevelSceneBuilder.Autopilot = driver;
    }

    /// <summary>
    /// The HUD's speed dial, next-events strip, XP causes and the door button, with the turn arrows up as a turn
    /// point shows them: nothing else may draw over them.
    /// </summary>
    private static void KeepTheSpeedDialClear(UiLayoutCheck check)
    {
        TrainController c = TrainController.instance;
        foreach (GameObject arrow in c.TurnIndicators) arrow.SetActive(true);
        Engine.Current.Ui.Layout();
        foreach ((string name, string caption) in new[]
                 { ("SpeedDial", "HUD's speed dial"), ("NextEventsStrip", "next-events strip"), ("XpCauseFeed", "XP causes"), ("DoorButton", "door button") })
        {
            RectTransform part = null;
            foreach (RectTransform rt in c.HUD.Transform.Parent.GetComponentsInChildren<RectTransform>(true))
                if (rt.Name == name) part = rt;
            Assert.True(part is not null, "the HUD has no " + caption);
            check.KeepClear.Add((caption, part.ScreenRect, part.Transform));
        }
    }

    /// <summary>The cab's levers and dial as the cab camera shows them, each as the screen rectangle round its parts.</summary>
    private static void KeepTheCabClear(UiLayoutCheck check)
    {
        Camera cam = Game.train.CabPointer.FindDriverCam();
        Assert.True(cam is not null, "no cab camera is live");
        foreach (string part in new[] { Content.Trains.TrainCab.ThrottleName, Content.Trains.TrainCab.BrakeName, Content.Trains.TurnLeverArt.LeverName, "SpeedDial" })
        {
            GameObject go = null;
            foreach (Transform t in TrainController.instance.TrainOnTrack.GetComponentsInChildren<Transform>())
                if (t.Name == part) go = t.GameObject;
            Assert.True(go is not null, "the train has no " + part);
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (MeshRenderer r in go.GetComponentsInChildren<MeshRenderer>())
            {
                Bounds b = r.Bounds;
                for (int k = 0; k < 8; k++)
                {
                    var corner = new System.Numerics.Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
                    System.Numerics.Vector3 p = cam.WorldToScreenPoint(corner);
                    xMin = MathF.Min(xMin, p.X);
                    yMin = MathF.Min(yMin, p.Y);
                    xMax = MathF.Max(xMax, p.X);
                    yMax = MathF.Max(yMax, p.Y);
                }
            }
            check.KeepClear.Add(("cab's " + part, new Rect(xMin, MathF.Max(0f, yMin), xMax - xMin, MathF.Min(Screen.Height, yMax) - MathF.Max(0f, yMin)), null));
        }
    }

    private static void ShowEveryAid()
    {
        TrainController.instance.DoorButton.SetActive(true);
        Find<StopGauge>().Root.SetActive(true);
        AidWarning warning = Find<AidWarning>();
        warning.Root.SetActive(true);
        warning.Line.Value = "40 in 300 m";
        warning.Brake.Value = "Brake in 120 m";
        XpCauseFeed feed = Find<XpCauseFeed>();
        string[] lines = { "Horn at crossing +250", "Overspeed -8", "Stop in the spot +100" };
        for (int i = 0; i < lines.Length; i++)
        {
            feed.LineTexts[i].Value = lines[i];
            feed.LineTexts[i].GameObject.SetActive(true);
        }
    }

    /// <summary>The start-up's services object with its native screens and the ad overlay's toasts, once per engine.</summary>
    private static void Services()
    {
        if (AlertDialog.Instance is not null) return;
        NativeDialogsBuilder.Build(new GameObject("PluginManager"));
        AdOverlayBuilder.Build();
        NextFrame();
    }

    private static void Alert(string message, string yes, string no, bool withInput)
    {
        ClaimDailyBonus();
        Services();
        AlertDialog.Instance.Show(Localize.T("PASSENGER LINE"), new AlertRequest
        {
            Message = message, YesNameButton = Localize.T(yes), NoNameButton = Localize.T(no), WithInput = withInput,
        });
    }

    private static void ClaimDailyBonus()
    {
        DailyBonusScript bonus = Find<DailyBonusScript>();
        if (bonus is null || bonus.DailyBonusObj is null || !bonus.DailyBonusObj.ActiveSelf) return;
        bonus.DailyFunction(DailyBonusScript.ClaimButtonName);
        // The menu comes back once the tick has shown.
        Run(Engine.Current, DailyBonusScript.ClaimDelay + 0.2f);
    }

    // As a loaded banner shows: only where the screen has room for it.
    private static void ShowBannersWhereTheyFit()
    {
        foreach (BannerSlot slot in EngineObject.FindObjectsOfType<BannerSlot>())
        {
            slot.Enabled = false;
            slot.Banner.SetActive(slot.HasRoom);
        }
    }

    private static void ShowHouseAd()
    {
        MenuAdHandler_Kestrel handler = Find<MenuAdHandler_Kestrel>();
        handler.menuAd.Sprite = FrontendArt.LevelPicture(0);
        handler.MenuAd.SetActive(true);
    }

    private static void Finished(FailType fail)
    {
        TrainController c;
        using (Engine.Current.BeginTemplate()) c = new GameObject("GameManager").AddComponent<TrainController>();
        c.CurLevel = 1;
        c.LevelStars = 2;
        c.TotalXP = 250;
        c.failTyepe = fail;
        TrainController.instance = c;
    }
}
