using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The elapsed-time daily reward panel in a scene of its own (<c>--scene DailyReward</c>), off the player's path:
/// the menu rewards days with the calendar, and this panel keeps its day of the run under a key of its own so that
/// opening it never moves the calendar's run.
/// </summary>
public static class DailyRewardSceneBuilder
{
    public const string SceneName = "DailyReward";
    public const int BuildIndex = 10;
    public const string TotalDaysKey = "DailyRewardTotalDays";

    public static void Build()
    {
        FrontendKit.Survivors();
        Camera cam = FrontendKit.Camera("DailyRewardCamera", new Vector3(0, 2, -10), Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(18, 26, 40);
        DisplayHelpers.Backdrop(cam, 30f, new Color32(34, 52, 84));
        Canvas canvas = UiBuilder.Canvas("DailyRewardCanvas");

        // One panel and nothing beside it: the screen grows until the panel meets the window's edges.
        canvas.MinSize = ScreenFloors.DailyGift;
        Image panel = UiBuilder.Image(canvas, "DailyRewardPanel", FrontendArt.Panel(), AnchorPreset.Center, new Vector2(1100, 520));
        DailyRewardNew1 reward = panel.GameObject.AddComponent<DailyRewardNew1>();
        reward.totalDaysKey = TotalDaysKey;
        FrontendKit.Label(panel, "Heading", "DAILY REWARD", 48, AnchorPreset.Top, new Vector2(800, 60), new Vector2(0, -40), FrontendArt.Gold);
        reward.daytex = new Image[7];
        reward.TodayPos = new Image[7];
        reward.CheckPos = new Image[7];
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector2(-450 + i * 150, 10);
            // Days not yet reached are faint; the evaluation raises today's to full.
            Image card = UiBuilder.Image(panel, "Day" + (i + 1), FrontendArt.Button(FrontendArt.Blue), AnchorPreset.Center, new Vector2(136, 180), at,
                new Color(1f, 1f, 1f, 0.45f));
            Text day = FrontendKit.Label(card, "DayLabel", "Day", 26, AnchorPreset.Top, new Vector2(130, 40), new Vector2(0, -10), shadow: false);
            Localize.Set(day, "Day {0}", i + 1);
            UiBuilder.Image(card, "Coin", FrontendArt.Coin(), AnchorPreset.Center, new Vector2(60, 60), new Vector2(0, 2));
            FrontendKit.Label(card, "Amount", reward.totalcoinsadded[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 26,
                AnchorPreset.Bottom, new Vector2(130, 40), new Vector2(0, 10), FrontendArt.Gold, shadow: false);
            reward.daytex[i] = card;
            reward.TodayPos[i] = UiBuilder.Image(panel, "TodayPos" + (i + 1), null, AnchorPreset.Center, Vector2.One, at + new Vector2(0, 112));
            reward.CheckPos[i] = UiBuilder.Image(panel, "CheckPos" + (i + 1), null, AnchorPreset.Center, Vector2.One, at);
            reward.TodayPos[i].Enabled = false;
            reward.CheckPos[i].Enabled = false;
        }
        Image today = UiBuilder.Image(panel, "Today", FrontendArt.Button(FrontendArt.Orange), AnchorPreset.Center, new Vector2(140, 40));
        FrontendKit.Label(today, "Text", "TODAY", 22, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        reward.today = today;
        Image check = UiBuilder.Image(panel, "Check", FrontendArt.Circle(FrontendArt.Green), AnchorPreset.Center, new Vector2(90, 90));
        UiBuilder.Image(check, "Icon", FrontendArt.Icon("check"), AnchorPreset.Center, new Vector2(60, 60));
        check.GameObject.SetActive(false);
        reward.checkMark = check;

        // Caption, then the amount, then the claim button: side by side, with a gap between each.
        FrontendKit.Label(panel, "CoinsCaption", "Reward coins", 26, AnchorPreset.Bottom, new Vector2(250, 50), new Vector2(-405, 75),
            alignment: TextAnchor.MiddleRight);
        reward.CoinsText = FrontendKit.Label(panel, "CoinsText", "0", 32, AnchorPreset.Bottom, new Vector2(110, 50), new Vector2(-210, 75),
            FrontendArt.Gold, TextAnchor.MiddleLeft, shadow: false);
        FrontendKit.Button(panel, "ClaimButton", "CLAIM", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(260, 80), new Vector2(0, 60),
            reward, nameof(DailyRewardNew1.ClaimBtn), icon: "check", fontSize: 32);
    }
}
