/*
 * Follows the keyboard focus as modal panels open and close over a canvas. The tests focus an
 * opener, show a panel built by the Panel helper and run a Tick, after which the panel's own
 * button must hold the focus. Closing hands it back one panel at a time, or drops it if the opener
 * is gone.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

/// <summary>Where the keyboard focus goes when a panel shown over a screen closes.</summary>
public class FocusReturnTests
{
    private static Button Button(Component parent, string name, float x) =>
        UiBuilder.Button(parent, name, name, null, AnchorPreset.Center, new Vector2(160, 80), new Vector2(x, 0));

    /// <summary>
    /// Returns the layer switched off, so the caller's SetActive(true) is the moment it opens. Zero
    /// size on a stretched anchor makes it cover the canvas.
    /// </summary>
    private static GameObject Panel(Canvas canvas, string name, out Button inside)
    {
        Image layer = UiBuilder.Image(canvas, name, null, AnchorPreset.Stretch, Vector2.Zero);
        layer.GameObject.AddComponent<ModalPanel>();
        inside = Button(layer, name + "Ok", 0f);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingAPanelGivesTheFocusBackToTheControlThatOpenedIt(bool nested)
    {
        using Engine e = Pointer.NewEngine();
        Canvas canvas = UiBuilder.Canvas("UI");
        Button first = Button(canvas, "First", -400f);
        Button opener = Button(canvas, "Opener", 400f);
        GameObject dialog = Panel(canvas, "Dialog", out Button ok);
        GameObject inner = Panel(canvas, "Inner", out Button innerOk);
        e.Tick(1 / 60f);
        // The opener is not the first control built, so a focus that merely fell back to the first
        // would be caught.
        e.Ui.Focus.SetFocus(opener);

        dialog.SetActive(true);
        e.Tick(1 / 60f);
        Assert.Same(ok, e.Ui.Focus.Focused);
        if (nested)
        {
            inner.SetActive(true);
            e.Tick(1 / 60f);
            Assert.Same(innerOk, e.Ui.Focus.Focused);
            inner.SetActive(false);
            e.Tick(1 / 60f);
            Assert.Same(ok, e.Ui.Focus.Focused);
        }
        dialog.SetActive(false);
        e.Tick(1 / 60f);

        Assert.Same(opener, e.Ui.Focus.Focused);
        Assert.True(e.Ui.Focus.RingVisible);
        Assert.NotSame(first, e.Ui.Focus.Focused);
    }

    [Fact]
    public void AnOpenerGoneWhileThePanelWasUpLeavesNoFocusBehind()
    {
        using Engine e = Pointer.NewEngine();
        Canvas canvas = UiBuilder.Canvas("UI");
        Button(canvas, "First", -400f);
        Button opener = Button(canvas, "Opener", 400f);
        GameObject dialog = Panel(canvas, "Dialog", out _);
        e.Tick(1 / 60f);
        e.Ui.Focus.SetFocus(opener);
        dialog.SetActive(true);
        e.Tick(1 / 60f);

        // Both go off before the next Tick, when the control to return to is already inactive. The
        // focus must not jump to First instead.
        opener.GameObject.SetActive(false);
        dialog.SetActive(false);
        e.Tick(1 / 60f);

        Assert.Null(e.Ui.Focus.Focused);
    }
}
