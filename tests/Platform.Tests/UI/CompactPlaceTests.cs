/*
 * Checks what a canvas does when the player's scale leaves it few units. MinSize limits how far
 * the scale may grow, and below CompactBelow the canvas counts as compact, which makes
 * CompactPlace move, resize or fold away its widgets until there is room again. ScreenFloor lets a
 * panel raise the floor while it shows. Changes take effect in the layout of the next Tick, so the
 * tests run one before they read.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

/// <summary>A canvas with a compact layout of its own: its floor holds the player's scale, and its widgets move while it is compact.</summary>
public class CompactPlaceTests
{
    /// <summary>Screen 1280 x 720 (its own scale 0.9487): a floor of 820 x 540 units holds 2 at 720 / 540.</summary>
    [Theory]
    [InlineData(1f, 0.948683f, false)]
    [InlineData(1.25f, 1.185854f, true)]
    [InlineData(2f, 1.333333f, true)]
    public void ACanvasWithItsOwnFloorGrowsUntilItsFloor(float player, float expected, bool compact)
    {
        using Engine e = Pointer.NewEngine(1280, 720);
        e.Ui.PlayerScale = player;
        Canvas roomy = UiBuilder.Canvas("Full");
        Canvas own = UiBuilder.Canvas("Compact");
        // The width would allow 1280 / 820 = 1.56 and the height 720 / 540 = 1.333; the smaller
        // one holds.
        own.MinSize = new Vector2(820, 540);
        // Player scale 1 leaves about 1349 x 759 units, more than this, so the canvas is not
        // compact. At 1.25 about 1079 x 607 are left, and it is.
        own.CompactBelow = new Vector2(1165, 750);
        e.Tick(1 / 60f);
        Assert.Equal(expected, own.ScaleFactor, 4);
        Assert.Equal(compact, own.IsCompact);
        // HeldScale is the share of the player's scale that was granted: for 2 it is 1.333333 /
        // 0.948683, about 1.405.
        Assert.Equal(expected / 0.948683f, own.HeldScale, 3);
        Assert.Equal(expected / 0.948683f, e.Ui.HeldPlayerScaleFor(own.MinSize), 3);
        // A canvas without one keeps the usual floor: no room to grow on this screen.
        Assert.Equal(0.948683f, roomy.ScaleFactor, 4);
    }

    [Fact]
    public void AWidgetTakesItsCompactPlaceAndGetsItsOwnBack()
    {
        using Engine e = Pointer.NewEngine(1280, 720);
        Canvas c = UiBuilder.Canvas("UI");
        c.MinSize = new Vector2(820, 540);
        c.CompactBelow = new Vector2(1165, 750);
        RectTransform plate = UiBuilder.Rect(c, "Plate", AnchorPreset.Top, new Vector2(300, 60), new Vector2(0, -100));
        CompactPlace.Set(plate, AnchorPreset.BottomRight, new Vector2(120, 40), new Vector2(-20, 30));
        RectTransform extra = UiBuilder.Rect(c, "Extra", AnchorPreset.Center, new Vector2(50, 50));
        // Folding sets a scale of zero on this widget alone; the child keeps its own scale of one.
        CompactPlace.FoldAway(extra);
        RectTransform inside = UiBuilder.Rect(extra, "Inside", AnchorPreset.Center, new Vector2(10, 10));
        e.Tick(1 / 60f);
        // Compared without rounding at the end, since going compact and back must leave no drift.
        Rect own = plate.ScreenRect;

        e.Ui.PlayerScale = 2f;
        e.Tick(1 / 60f);
        float s = c.ScaleFactor;
        // A margin of 20 units plus a width of 120 puts the left edge 140 units from the right
        // side.
        Assert.Equal(new Rect(1280 - 140 * s, 30 * s, 120 * s, 40 * s), Round(plate.ScreenRect, s));
        Assert.Equal(Vector3.Zero, extra.Transform.LocalScale);
        Assert.Equal(Vector3.One, inside.Transform.LocalScale);

        e.Ui.PlayerScale = 1f;
        e.Tick(1 / 60f);
        Assert.Equal(own, plate.ScreenRect);
        Assert.Equal(Vector3.One, extra.Transform.LocalScale);
    }

    [Fact]
    public void TheSecondCompactPlaceAppliesWhileAskedFor()
    {
        using Engine e = Pointer.NewEngine(1280, 720);
        e.Ui.PlayerScale = 2f;
        Canvas c = UiBuilder.Canvas("UI");
        c.MinSize = new Vector2(820, 540);
        c.CompactBelow = new Vector2(1165, 750);
        RectTransform button = UiBuilder.Rect(c, "Door", AnchorPreset.Right, new Vector2(120, 120), new Vector2(-300, 0));
        CompactPlace place = CompactPlace.Set(button, AnchorPreset.BottomLeft, new Vector2(120, 120), new Vector2(400, 20));
        // Offering an alternate does not select it; the first frame still uses the ordinary
        // compact place.
        place.HasAlternate = true;
        place.AlternateAnchor = AnchorPreset.TopRight;
        place.AlternatePosition = new Vector2(-20, -180);
        place.AlternateSize = new Vector2(100, 100);
        e.Tick(1 / 60f);
        Assert.Equal(new Vector2(400, 20), button.AnchoredPosition);

        place.UseAlternate = true;
        e.Tick(1 / 60f);
        Assert.Equal(new Vector2(-20, -180), button.AnchoredPosition);
        Assert.Equal(new Vector2(100, 100), button.SizeDelta);

        place.UseAlternate = false;
        e.Tick(1 / 60f);
        Assert.Equal(new Vector2(400, 20), button.AnchoredPosition);
        Assert.Equal(new Vector2(120, 120), button.SizeDelta);
    }

    [Fact]
    public void APanelWithAFloorHoldsTheScaleOnlyWhileItShows()
    {
        using Engine e = Pointer.NewEngine(1280, 720);
        e.Ui.PlayerScale = 2f;
        Canvas c = UiBuilder.Canvas("UI");
        c.MinSize = new Vector2(820, 540);
        RectTransform report = UiBuilder.Rect(c, "Report", AnchorPreset.Center, new Vector2(1040, 700));
        // While the report shows, its height allows 720 / 720 = 1 and its width 1280 / 1060 =
        // 1.21, so the scale drops to 1. At 1.333 its 700 units would take 933 pixels and run off
        // the screen.
        ScreenFloor.Set(report, new Vector2(1060, 720));
        report.GameObject.SetActive(false);
        e.Tick(1 / 60f);
        Assert.Equal(1.333333f, c.ScaleFactor, 4);

        report.GameObject.SetActive(true);
        e.Tick(1 / 60f);
        Assert.Equal(1f, c.ScaleFactor, 4);
        Assert.True(report.ScreenRect.Height <= 720f);

        report.GameObject.SetActive(false);
        e.Tick(1 / 60f);
        Assert.Equal(1.333333f, c.ScaleFactor, 4);
    }

    /// <summary>
    /// Rounds to whole canvas units and goes back to pixels, which suits expected values built from
    /// multiples of s.
    /// </summary>
    private static Rect Round(Rect r, float s) =>
        new(System.MathF.Round(r.X / s) * s, System.MathF.Round(r.Y / s) * s, System.MathF.Round(r.Width / s) * s, System.MathF.Round(r.Height / s) * s);
}
