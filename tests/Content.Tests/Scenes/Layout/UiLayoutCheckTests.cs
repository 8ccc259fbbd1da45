/*
 * Builds a small screen of two buttons on a canvas, adds at most one layout condition to it, and
 * checks that UiLayoutCheck reports that condition and nothing else. Each theory row pairs a Fault
 * with a fragment of the expected message, or with null where the layout must pass. The built
 * scales are recorded before any late change to scale or focus, then one tick runs, then the check
 * reads the screen.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Layout;

/// <summary>The layout check on small screens made to break one rule each, and on one that breaks none.</summary>
public class UiLayoutCheckTests
{
    /// <summary>
    /// None and the members ending in IsFine are paired with null and must yield no fault. None and
    /// StuckScale have no case in the switch, so they start from the plain two-button screen.
    /// </summary>
    public enum Fault { None, Overlap, TextTooLong, OffScreen, StuckScale, CoveredOverlapIsFine, ControlOnTitle, MarkOnCaption, StaleShadow, TitleUnderPageIsFine, RingOnCaption, LoneWord, CoversTheCab }

    /// <summary>
    /// The fragments are matched ordinally and repeat names, captions and sizes from the switch
    /// below, such as "at size 40" for the Note text, so a change to one must be made in both.
    /// </summary>
    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.Overlap, "overlap by")]
    [InlineData(Fault.TextTooLong, "at size 40, its box")]
    [InlineData(Fault.OffScreen, "off screen")]
    [InlineData(Fault.StuckScale, "shown at scale (0.4, 1), built at (1, 1)")]
    [InlineData(Fault.CoveredOverlapIsFine, null)]
    [InlineData(Fault.ControlOnTitle, "OkButton runs into the text Title \"A TITLE\"")]
    [InlineData(Fault.MarkOnCaption, "Caption: \"Loading...\" is partly covered by Mark")]
    [InlineData(Fault.StaleShadow, "CaptionShadow: \"Loading...\" is partly covered by Caption")]
    [InlineData(Fault.TitleUnderPageIsFine, null)]
    [InlineData(Fault.RingOnCaption, "the focus ring around OkButton runs into the text Caption")]
    [InlineData(Fault.LoneWord, "wraps a lone word onto its last line")]
    [InlineData(Fault.CoversTheCab, "covers the cab's SpeedDial")]
    public void TheCheckFindsEachFaultAndOnlyThat(Fault fault, string expected)
    {
        using var e = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var check = new UiLayoutCheck();
        Canvas canvas = UiBuilder.Canvas("UI");
        // Kept in a variable because StuckScale and RingOnCaption alter this button later. With
        // centres at -200 and 200 and widths of 200, the two buttons span -300 to -100 and 100 to
        // 300, leaving a gap of 200.
        Button ok = UiBuilder.Button(canvas, "OkButton", "OK", null, AnchorPreset.Center, new Vector2(200, 80), new Vector2(-200, 0));
        UiBuilder.Button(canvas, "BackButton", "BACK", null, AnchorPreset.Center, new Vector2(200, 80), new Vector2(200, 0));
        switch (fault)
        {
            case Fault.Overlap:
            case Fault.CoveredOverlapIsFine:
                // Centred at -120, this spans -220 to -20: it shares 120 units of width with
                // OkButton but stays clear of BackButton, so just one pair overlaps.
                UiBuilder.Button(canvas, "HelpButton", "?", null, AnchorPreset.Center, new Vector2(200, 80), new Vector2(-120, 30));
                break;
            case Fault.TextTooLong:
                UiBuilder.Text(canvas, "Note", "A sentence far too long for its little box", 40, AnchorPreset.Top, new Vector2(300, 60), new Vector2(0, -100));
                break;
            case Fault.ControlOnTitle:
                // A title built over a button's top edge, as a page's title once ran into its tab row.
                UiBuilder.Text(canvas, "Title", "A TITLE", 40, AnchorPreset.Center, new Vector2(400, 50), new Vector2(-200, 50));
                break;
            case Fault.MarkOnCaption:
                UiBuilder.Text(canvas, "Caption", "Loading...", 30, AnchorPreset.Top, new Vector2(400, 50), new Vector2(0, -100));
                // Built after the caption, so it is drawn over it, and at 36 units wide it hides
                // only part of the words.
                UiBuilder.Image(canvas, "Mark", null, AnchorPreset.Top, new Vector2(36, 36), new Vector2(-20, -105));
                break;
            case Fault.StaleShadow:
                // A shadow left with the words the caption had before code changed them.
                UiBuilder.Text(canvas, "CaptionShadow", "Loading...", 30, AnchorPreset.Top, new Vector2(400, 50), new Vector2(2, -103));
                UiBuilder.Text(canvas, "Caption", "Cannot be played", 30, AnchorPreset.Top, new Vector2(400, 50), new Vector2(0, -100));
                break;
            case Fault.TitleUnderPageIsFine:
                UiBuilder.Text(canvas, "Title", "A TITLE", 40, AnchorPreset.Top, new Vector2(400, 50), new Vector2(0, -100));
                // Covers the whole title rather than part of it, which is why this passes while
                // MarkOnCaption does not.
                UiBuilder.Image(canvas, "Page", null, AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.9f));
                break;
            case Fault.RingOnCaption:
                // A caption just under the focused button: clear of the button, not of the ring drawn around it.
                UiBuilder.Text(canvas, "Caption", "More games", 30, AnchorPreset.Center, new Vector2(300, 30), new Vector2(-200, -54));
                break;
            case Fault.LoneWord:
            {
                Text note = UiBuilder.Text(canvas, "Note", "Two lines and one more word", 30, AnchorPreset.Top, new Vector2(330, 90), new Vector2(0, -100));
                note.Wrap = true;
                break;
            }
            case Fault.CoversTheCab:
                // A plate low in the middle, over where the cab's dial shows.
                UiBuilder.Image(canvas, "Gauge", null, AnchorPreset.Bottom, new Vector2(300, 60), new Vector2(0, 150), Color.White);
                // The name given here appears in the expected message. The area runs from 560 to
                // 720 across, centred on 640, the middle of the 1280-wide screen.
                check.KeepClear.Add(("cab's SpeedDial", new Rect(560, 40, 160, 160), null));
                break;
            case Fault.OffScreen:
                UiBuilder.Button(canvas, "LostButton", "", null, AnchorPreset.Right, new Vector2(200, 80), new Vector2(120, 0));
                break;
        }
        if (fault == Fault.CoveredOverlapIsFine)
        {
            // A modal layer over the screen: the buttons under it cannot be pressed, so their overlap is no fault.
            Image dim = UiBuilder.Image(canvas, "Dim", null, AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.5f));
            // A child of the dim layer, so it sits above it and stays uncovered.
            UiBuilder.Button(dim, "CloseButton", "X", null, AnchorPreset.Top, new Vector2(80, 80), new Vector2(0, -40));
        }
        // Must come before the scale change below, or 0.4 would be recorded as the built scale and
        // StuckScale would go unnoticed.
        check.RecordBuiltScales(e);
        if (fault == Fault.StuckScale) ok.Transform.LocalScale = new Vector3(0.4f, 1f, 1f);
        // The ring belongs to the focused button, so without this the caption would have nothing
        // to run into.
        if (fault == Fault.RingOnCaption) e.Ui.Focus.SetFocus(ok);
        e.Tick(1f / 60f);

        List<string> faults = check.Check(e);
        if (expected is null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(expected, System.StringComparison.Ordinal));
        // Contains alone would let extra faults through; this also requires the matching one to be
        // the sole entry.
        if (expected is not null) Assert.Single(faults);
    }
}
