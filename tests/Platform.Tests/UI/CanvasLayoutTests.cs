/*
 * Checks how a canvas derives its scale from the window size and the player's scale, and where
 * rects inside it land in screen pixels, with y counted up from the bottom. The tests create an
 * engine, build widgets through UiBuilder, run a frame with Tick and read the result. Two smaller
 * classes cover the draw list, which drops widgets scaled to nothing and takes in a late panel
 * without allocating.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is sqrt(w / 1280 * h / 800), so a screen short in one direction shrinks the canvas
    /// only part of the way.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(2560, 1600, 2f)]
    [InlineData(1280, 720, 0.948683f)]   // sqrt(1 * 0.9)
    [InlineData(640, 800, 0.707107f)]    // sqrt(0.5 * 1)
    [InlineData(1920, 1080, 1.423025f)]  // sqrt(1.5 * 1.35)
    public void CanvasScaleBlendsWidthAndHeightMatches(int w, int h, float expected)
    {
        using Engine e = Pointer.NewEngine(w, h);
        Canvas c = UiBuilder.Canvas("UI");
        e.Tick(1 / 60f);
        Assert.Equal(expected, c.ScaleFactor, 4);
        Assert.Equal(w / expected, c.Size.X, 2);
        Assert.Equal(new Rect(0, 0, w, h), Round(c.RectTransform.ScreenRect));
    }

    /// <summary>The player's scale shrinks freely and grows only while the canvas keeps the units the screens need.</summary>
    [Theory]
    [InlineData(1280, 800, 0.75f, 0.75f)]
    [InlineData(2560, 1600, 0.75f, 1.5f)]
    [InlineData(1280, 800, 2f, 1.052632f)]    // held at 800 / 760 units high
    [InlineData(2560, 1600, 2f, 2.105263f)]
    [InlineData(1280, 720, 2f, 0.948683f)]    // no room to grow: the screen's own scale
    [InlineData(2560, 1080, 1.2f, 1.643168f)] // already below the height the screens need: never shrunk for it
    public void PlayerScaleGrowsOnlyAsFarAsTheScreenHolds(int w, int h, float player, float expected)
    {
        using Engine e = Pointer.NewEngine(w, h);
        // The player's scale multiplies the screen's own, but growth stops where fewer than 760
        // units of height would be left. At 2560 x 1600 a scale of 2 would give 4, and 1600 / 760
        // = 2.105 holds it.
        e.Ui.PlayerScale = player;
        Canvas c = UiBuilder.Canvas("UI");
        Canvas fixedSize = UiBuilder.Canvas("Pixels");
        fixedSize.ScaleWithScreen = false;
        e.Tick(1 / 60f);
        Assert.Equal(expected, c.ScaleFactor, 4);
        Assert.Equal(1f, fixedSize.ScaleFactor);
        Assert.Equal(new Rect(0, 0, w, h), Round(c.RectTransform.ScreenRect));
    }

    // Screen 2560 x 1600: the canvas scale is 2, so 1280 x 800 canvas units.
    [Theory]
    [InlineData(AnchorPreset.BottomLeft, 100, 50, 10, 20, 20, 40, 200, 100)]
    [InlineData(AnchorPreset.TopRight, 100, 50, -10, -20, 2340, 1460, 200, 100)]
    [InlineData(AnchorPreset.Center, 100, 50, 0, 0, 1180, 750, 200, 100)]
    [InlineData(AnchorPreset.Top, 200, 40, 0, -10, 1080, 1500, 400, 80)]
    [InlineData(AnchorPreset.Stretch, 0, 0, 0, 0, 0, 0, 2560, 1600)]
    [InlineData(AnchorPreset.Stretch, -100, -40, 0, 0, 100, 40, 2360, 1520)]
    [InlineData(AnchorPreset.BottomStretch, -20, 60, 0, 0, 20, 0, 2520, 120)]
    public void AnchorsAndPivotPlaceTheScreenRect(AnchorPreset preset, float sw, float sh, float px, float py,
        float x, float y, float rw, float rh)
    {
        using Engine e = Pointer.NewEngine(2560, 1600);
        Canvas c = UiBuilder.Canvas("UI");
        // The pivot sits at the anchor. TopRight with offset -10, -20 puts that corner at 1270,
        // 780 units; less 100 x 50 the lower left is 1170, 730, or 2340, 1460 pixels. On a
        // stretched axis the size is added to the parent's, so -100 leaves 1180 units, 2360
        // pixels.
        RectTransform rt = UiBuilder.Rect(c, "R", preset, new Vector2(sw, sh), new Vector2(px, py));
        e.Tick(1 / 60f);
        Assert.Equal(new Rect(x, y, rw, rh), Round(rt.ScreenRect));
    }

    [Fact]
    public void NestedRectsFollowAWindowResizeAndTheTransformScale()
    {
        using Engine e = Pointer.NewEngine(1280, 800);
        Canvas c = UiBuilder.Canvas("UI");
        // Leaves 1080 x 600 units centred, from 100, 100 to 1180, 700. The child hangs from that
        // top-right corner, hence 1080, 600.
        RectTransform panel = UiBuilder.Rect(c, "Panel", AnchorPreset.Stretch, new Vector2(-200, -200));
        RectTransform child = UiBuilder.Rect(panel, "Child", AnchorPreset.TopRight, new Vector2(100, 100));
        e.Tick(1 / 60f);
        Assert.Equal(new Rect(1080, 600, 100, 100), Round(child.ScreenRect));

        Screen.SetSize(2560, 1600);
        e.Tick(1 / 60f);
        Assert.Equal(new Rect(2160, 1200, 200, 200), Round(child.ScreenRect));

        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);   // scales about the pivot, the top-right corner
        // Read with no Tick between, so the new scale has to show at once. The corner at 2360,
        // 1400 stays put.
        Assert.Equal(new Rect(2260, 1300, 100, 100), Round(child.ScreenRect));
    }

    /// <summary>
    /// The layout must carry a move of the transform over into AnchoredPosition, or the next frame
    /// would put the widget back. The canvas scale is 1 here, so 30 pixels are 30 units.
    /// </summary>
    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndSurvivesLayout()
    {
        using Engine e = Pointer.NewEngine(1280, 800);
        Canvas c = UiBuilder.Canvas("UI");
        RectTransform msg = UiBuilder.Rect(c, "Msg", AnchorPreset.Center, new Vector2(100, 20));
        e.Tick(1 / 60f);
        Assert.Equal(new Vector3(640, 400, 0), msg.Transform.Position);

        msg.Transform.Position = new Vector3(640, 430, 0);   // a tween rising by 30 screen pixels
        e.Tick(1 / 60f);
        Assert.Equal(new Vector2(0, 30), msg.AnchoredPosition);
        Assert.Equal(430f, msg.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Assert.Equal takes no tolerance for a Rect, so float noise is rounded off first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(System.MathF.Round(r.X, 2), System.MathF.Round(r.Y, 2), System.MathF.Round(r.Width, 2), System.MathF.Round(r.Height, 2));
}

public class CollapsedWidgetTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void APageScaledToNothingNeitherDrawsNorTakesThePointer(float sx, float sy)
    {
        using Engine e = Pointer.NewEngine(1280, 800);
        Canvas c = UiBuilder.Canvas("UI");
        RectTransform page = UiBuilder.Rect(c, "Page", AnchorPreset.Stretch, Vector2.Zero);
        var calls = page.GameObject.AddComponent<CallRecorder>();
        Button b = UiBuilder.Button(page, "Quit", "QUIT", null, AnchorPreset.Center, new Vector2(200, 100));
        b.OnClick.AddPersistent(calls, nameof(CallRecorder.Clicked));
        page.Transform.LocalScale = new Vector3(sx, sy, 1f);
        Pointer.Click(e, new Vector2(640, 400));
        // The page is still active; its scale alone must take its widgets off the list.
        Assert.DoesNotContain(c.Graphics, g => g.Transform.IsChildOf(page.Transform));
        Assert.Empty(calls.Calls);

        page.Transform.LocalScale = Vector3.One;
        Pointer.Click(e, new Vector2(640, 400));
        Assert.Contains(c.Graphics, g => g.GameObject == b.GameObject);
        // The recorder was not cleared, so a single entry also shows that the first click did not
        // arrive late.
        Assert.Equal(new[] { "Clicked" }, calls.Calls);
    }
}

/// <summary>A panel hidden as its canvas wakes (a HUD's warning, a level's pop-up) joins the draw list without growing it.</summary>
public class CanvasRoomTests
{
    [Fact]
    public void AHiddenPanelShownMidLevelIsLaidOutWithoutAllocating()
    {
        using Engine e = Pointer.NewEngine(1280, 800);
        Canvas c = UiBuilder.Canvas("HUD");
        UiBuilder.Panel(c, "Speed", AnchorPreset.BottomLeft, new Vector2(100, 50), Color.White);
        Image panel = UiBuilder.Panel(c, "Warning", AnchorPreset.Center, new Vector2(400, 200), Color.White);
        for (int i = 0; i < 80; i++) UiBuilder.Panel(panel, "Line" + i, AnchorPreset.Top, new Vector2(380, 10), Color.White);
        panel.GameObject.SetActive(false);
        // The canvas wakes with the panel hidden, as a level's HUD does.
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        for (int i = 0; i < 3; i++) e.Tick(1 / 60f);

        panel.GameObject.SetActive(true);
        // Taken after SetActive, so only Layout is measured. The counter is per thread, which
        // keeps tests running in parallel out of the figure.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        e.Ui.Layout();
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        // Speed, Warning and its 80 lines make 82. Without this check, a Layout that skipped the
        // panel would pass too.
        Assert.Equal(82, c.Graphics.Count);
    }
}
