/*
 * Builds a scene in code that puts the UI painter's drawing paths side by side for checking by
 * eye. Register hands Build to the engine's scene list, and Build then creates a camera, a canvas
 * with its controls, and two legacy screen objects outside that canvas. The pictures come from
 * RoundedPanel and Icon, which paint small sprites at run time, so Build makes them before the
 * controls that use them.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// A diagnostic scene for the UI painter (<c>--scene UiCheck</c>): panels, nine-slice and filled pictures of every
/// fill method, buttons with drawn icons, a slider, a toggle, a drop-down list, wrapped and best-fit texts, and the
/// legacy screen picture and text, on a canvas scaled from the reference resolution.
/// </summary>
public static class UiCheckScene
{
    public const string Name = "UiCheck";
    public const int BuildIndex = 901;

    /// <summary>
    /// Registers the scene only if the name is not there yet, so calling it again for the same
    /// engine does nothing.
    /// </summary>
    public static void Register(Engine engine)
    {
        if (!engine.Scenes.Has(Name)) engine.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build()
    {
        // The camera clears to a flat colour and Build adds no 3D models, so the UI stands against
        // an even background.
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraGo.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromBytes(40, 60, 90);

        // Painted white, so one sprite serves the panel and the buttons, each of which is given
        // its own colour.
        Sprite rounded = RoundedPanel(64, 16, Color.White);
        Sprite star = Icon(p => p.Star(new Vector2(32, 32), 30, 13, Color.FromBytes(255, 200, 40)));
        Sprite ring = Icon(p => p.Ring(new Vector2(32, 32), 26, 10, Color.White));
        Sprite disc = Icon(p => p.FillCircleGradient(new Vector2(32, 32), 30, Color.FromBytes(120, 220, 255), Color.FromBytes(20, 90, 200)));

        Canvas canvas = UiBuilder.Canvas("UI");
        UiBuilder.Text(canvas, "Title", "UI check ★ ✓ ← → ▶ ■ Ünïcödé", 44, AnchorPreset.Top, new Vector2(1000, 60), new Vector2(0, -20),
            TextAnchor.MiddleCenter, Color.White).Bold = true;

        // Parent of the controls that follow, so their anchors and offsets are relative to this
        // panel and not to the canvas.
        Image panel = UiBuilder.Image(canvas, "Panel", rounded, AnchorPreset.Left, new Vector2(400, 560), new Vector2(40, -20),
            Color.FromBytes(245, 245, 250, 235));
        UiBuilder.Button(panel, "Play", "Play ▶", rounded, AnchorPreset.Top, new Vector2(320, 70), new Vector2(0, -30),
            Color.FromBytes(60, 170, 80), 30, Color.White);
        // Its offset is 85 below that of the button above and both are 70 tall, which leaves a gap
        // of 15.
        Button off = UiBuilder.Button(panel, "Off", "Disabled", rounded, AnchorPreset.Top, new Vector2(320, 70), new Vector2(0, -115),
            Color.FromBytes(200, 80, 60), 30, Color.White);
        off.Interactable = false;
        UiBuilder.Slider(panel, "Throttle", AnchorPreset.Top, new Vector2(320, 36), new Vector2(0, -215), 0f, 1f, 0.65f,
            SliderDirection.LeftToRight, rounded, rounded, disc);
        UiBuilder.Toggle(panel, "Sound", "Sound on", true, AnchorPreset.Top, new Vector2(320, 44), new Vector2(0, -275), rounded, null, 26);
        // The painter draws the option list only while the drop-down is open, so it has to be
        // opened to check that part.
        UiBuilder.Dropdown(panel, "Language", new List<string> { "ENGLISH", "DEUTSCH", "FRANÇAIS" }, AnchorPreset.Top,
            new Vector2(320, 50), new Vector2(0, -345), rounded, 24);
        UiBuilder.Text(panel, "Wrapped", "A longer sentence that wraps inside its box, aligned to the lower left corner.", 22,
            AnchorPreset.Bottom, new Vector2(320, 110), new Vector2(0, 20), TextAnchor.LowerLeft);

        // The two straight fills have no sprite, while the radial ones use the disc and the ring.
        // The last one turns the other way, which covers both directions: 0.75 is 270 degrees and
        // 0.4 is 144.
        UiBuilder.FilledImage(canvas, "FillH", null, FillMethod.Horizontal, 0.3f, AnchorPreset.Center, new Vector2(240, 40), new Vector2(60, 150), Color.Green);
        UiBuilder.FilledImage(canvas, "FillV", null, FillMethod.Vertical, 0.6f, AnchorPreset.Center, new Vector2(40, 160), new Vector2(240, 110), Color.Yellow);
        UiBuilder.FilledImage(canvas, "Radial", disc, FillMethod.Radial360, 0.75f, AnchorPreset.Center, new Vector2(140, 140), new Vector2(380, 110));
        UiBuilder.FilledImage(canvas, "RadialCcw", ring, FillMethod.Radial360, 0.4f, AnchorPreset.Center, new Vector2(140, 140), new Vector2(540, 110)).FillClockwise = false;
        // Stars 90 wide are placed 100 apart, at x 120, 220 and 320. The first two are white and
        // the third grey, so the same sprite shows two tints.
        for (int i = 0; i < 3; i++)
            UiBuilder.Image(canvas, "Star" + i, star, AnchorPreset.Center, new Vector2(90, 90), new Vector2(120 + i * 100, -60), i < 2 ? Color.White : Color.Grey);
        Text fit = UiBuilder.Text(canvas, "BestFit", "Best fit shrinks this text to its box", 60, AnchorPreset.Center,
            new Vector2(380, 50), new Vector2(330, -180), TextAnchor.MiddleCenter, Color.White);
        // Best fit starts at MaxSize. At canvas scale 1 a line of size 60 is taller than the 50
        // pixel box, so the layout has to step down to 50 or less, and further if the sentence is
        // still wider than 380.
        fit.BestFit = true;
        fit.MinSize = 10;
        fit.MaxSize = 60;
        UiBuilder.Panel(canvas, "Corner", AnchorPreset.BottomRight, new Vector2(120, 60), Color.FromBytes(255, 255, 255, 120), new Vector2(-20, 20));

        var legacy = new GameObject("Legacy");
        legacy.Transform.Position = new Vector3(1f, 1f, 0f);
        legacy.Transform.LocalScale = Vector3.Zero;
        ScreenTexture st = legacy.AddComponent<ScreenTexture>();
        st.Texture = disc.Texture;
        // The inset runs from -74 to -74 + 64 = -10 on both axes, so the picture ends 10 pixels
        // short of the point it is placed from.
        st.PixelInset = new Rect(-74, -74, 64, 64);
        var legacyText = new GameObject("LegacyText");
        legacyText.Transform.Position = new Vector3(0f, 0f, 0f);
        ScreenText tx = legacyText.AddComponent<ScreenText>();
        tx.Value = "legacy screen text";
        tx.PixelOffset = new Vector2(10, 10);
        // With this anchor the painter puts the lower left corner of the text on its screen point.
        tx.Anchor = TextAnchor.LowerLeft;
        tx.FontSize = 18;
    }

    /// <summary>
    /// The sprite's border equals the corner radius on all four sides, so the slices hold whole
    /// corners. With size 64 and radius 16, a middle of 64 - 2 * 16 = 32 pixels is left to stretch.
    /// </summary>
    private static Sprite RoundedPanel(int size, int radius, Color c)
    {
        var p = new SpritePainter(size, size, "rounded");
        p.FillRoundedRect(new Rect(0, 0, size, size), radius, c);
        return p.ToSprite("rounded", new Vector4(radius, radius, radius, radius));
    }

    /// <summary>
    /// Gives the callback a 64 by 64 painter, which is why the callers draw around (32, 32). A
    /// radius of 30 leaves 2 pixels free at the edge.
    /// </summary>
    private static Sprite Icon(System.Action<SpritePainter> draw)
    {
        var p = new SpritePainter(64, 64, "icon");
        draw(p);
        return p.ToSprite("icon");
    }
}
