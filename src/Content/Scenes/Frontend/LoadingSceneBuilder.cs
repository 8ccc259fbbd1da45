using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The loading screen: the level's picture, a bar that fills and one tip.</summary>
public static class LoadingSceneBuilder
{
    public static void Build()
    {
        Camera cam = FrontendKit.Camera("LoadingCamera", new Vector3(0, 2, -10), Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(18, 26, 40);

        Canvas canvas = UiBuilder.Canvas("LoadingCanvas");
        int level = Game.core.SceneNames.LevelNumberOf(Loading.LevelToGO);
        UiBuilder.Image(canvas, "Picture", FrontendArt.LevelPicture(FrontendRules.LevelImageIndex(level < 1 ? 1 : level)),
            AnchorPreset.Stretch, Vector2.Zero, color: new Color(0.75f, 0.75f, 0.8f));
        // From the bottom edge up past the caption, so every line below reads on the same dark ground.
        UiBuilder.Image(canvas, "Shade", FrontendArt.White(), AnchorPreset.BottomStretch, new Vector2(0, 300), Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        Text heading = FrontendKit.Label(canvas, "Heading", "LOADING", 60, AnchorPreset.Top, new Vector2(900, 90), new Vector2(0, -90), FrontendArt.Gold);
        if (level >= 1) Localisation.SetLabel(heading, "LEVEL {0}", level);

        Image barBack = UiBuilder.Image(canvas, "BarBack", FrontendArt.Bar(), AnchorPreset.Bottom, new Vector2(820, 44), new Vector2(0, 170), new Color(0.1f, 0.12f, 0.16f, 0.9f));
        Image bar = UiBuilder.FilledImage(canvas, "Bar", FrontendArt.Bar(), FillMethod.Horizontal, 0f, AnchorPreset.Bottom,
            new Vector2(808, 32), new Vector2(0, 170), FrontendArt.Green);
        Text caption = FrontendKit.Label(canvas, "Caption", "Loading...", 28, AnchorPreset.Bottom, new Vector2(600, 40), new Vector2(0, 220), shadow: false);
        // At the bar's end, clear of the caption in any language.
        Image spinner = DisplayHelpers.Spinner(canvas, "Spinner", AnchorPreset.Bottom, 36, new Vector2(450, 174), FrontendArt.Gold);
        // Room for two lines: a level that cannot be played says why here.
        Text tip = FrontendKit.Label(canvas, "Tip", "", 30, AnchorPreset.Bottom, new Vector2(1100, 84), new Vector2(0, 64), shadow: false);
        tip.Wrap = true;

        Loading screen = canvas.GameObject.AddComponent<Loading>();
        screen.Bar = bar;
        screen.infotext = tip;
        screen.caption = caption;
        screen.Busy = new[] { spinner.Transform.Parent.GameObject, bar.GameObject, barBack.GameObject };
        screen.LevelProblem = LevelCheck.Reason;
    }
}
