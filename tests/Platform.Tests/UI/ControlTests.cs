/*
 * Works a slider, a toggle and a dropdown with simulated pointer input, and checks both the
 * control's state and what its listeners were told. The widgets sit at the centre of the screen,
 * so a press at 640, 400 hits their middle. The screen texture is asked through HitTest directly,
 * without pointer input.
 */
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

public class ControlTests
{
    // A 400-unit slider centred on a 1280 x 800 screen: its handle track runs from x 460 to 820 (less the handle's 40).
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 730f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, false, 730f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, true, 730f, 8f)]
    [InlineData(SliderDirection.LeftToRight, false, 2000f, 1f)]
    public void DraggingAHorizontalSliderSetsItsValue(SliderDirection dir, bool whole, float toX, float expected)
    {
        using Engine e = Pointer.NewEngine();
        Canvas c = UiBuilder.Canvas("UI");
        // The value is the pointer's share of the 360-pixel track: (730 - 460) / 360 = 0.75, or
        // 0.25 counted from the right. In whole numbers 7.5 comes out as 8, and x 2000, past the
        // end, is held at 1.
        Slider s = UiBuilder.Slider(c, "S", AnchorPreset.Center, new Vector2(400, 40), default, 0f, whole ? 10f : 1f, 0f, dir);
        s.WholeNumbers = whole;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        Pointer.Down(e, new Vector2(640, 400));
        Pointer.MoveTo(e, new Vector2(700, 400));
        Pointer.MoveTo(e, new Vector2(toX, 400));
        Pointer.Up(e, new Vector2(toX, 400));

        Assert.Equal(expected, s.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
    }

    [Fact]
    public void AVerticalSliderFollowsThePointerUpAndShowsTheValueInItsFill()
    {
        using Engine e = Pointer.NewEngine();
        Canvas c = UiBuilder.Canvas("UI");
        Slider s = UiBuilder.Slider(c, "S", AnchorPreset.Center, new Vector2(40, 440), default, 0f, 1f, 0f, SliderDirection.BottomToTop);
        CallRecorder rec = c.GameObject.AddComponent<CallRecorder>();
        s.OnValueChanged.AddPersistent(rec, nameof(CallRecorder.ValueSet));

        Pointer.Down(e, new Vector2(640, 400));   // the middle of the track: 0.5

        Assert.Equal(0.5f, s.Value, 3);
        // The press alone must report the change, and only once, while the pointer is still down.
        Assert.Equal(new[] { "Value:0.5" }, rec.Calls);
        Assert.Equal(0.5f, s.FillRect.AnchorMax.Y, 3);
        e.Tick(1 / 60f);
        Assert.Equal(400f, s.HandleRect.ScreenRect.Center.Y, 1);
    }

    [Fact]
    public void AToggleFlipsOnClickAndHidesItsCheckMark()
    {
        using Engine e = Pointer.NewEngine();
        Canvas c = UiBuilder.Canvas("UI");
        Toggle t = UiBuilder.Toggle(c, "T", "Sound", true, AnchorPreset.Center, new Vector2(200, 40));
        // Assert.False fails on null, so a listener that never ran is not mistaken for one that
        // was told false.
        bool? last = null;
        t.OnValueChanged.AddListener(v => last = v);

        Pointer.Click(e, new Vector2(640, 400));

        Assert.False(t.IsOn);
        Assert.False(last);
        Assert.False(t.Checkmark.Enabled);
    }

    [Fact]
    public void ADropdownOpensOnClickAndAnEntryClickChoosesIt()
    {
        using Engine e = Pointer.NewEngine();
        Canvas c = UiBuilder.Canvas("UI");
        Dropdown d = UiBuilder.Dropdown(c, "Lang", new List<string> { "ENGLISH", "DEUTSCH", "FRANCAIS" }, AnchorPreset.Center, new Vector2(300, 50));
        int chosen = -1;
        d.OnValueChanged.AddListener(v => chosen = v);

        Pointer.Click(e, new Vector2(640, 400));
        Assert.True(d.IsExpanded);
        // The list hangs below the box: half the box, one whole entry and half the next lead from
        // 400 down to 300. Entries count from zero, so this is index 1.
        Pointer.Click(e, new Vector2(640, 400 - 25 - 50 - 25));   // the middle of the second entry

        Assert.False(d.IsExpanded);
        Assert.Equal(1, chosen);
        Assert.Equal("DEUTSCH", d.CaptionText.Value);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0, 0, 0, 640, 400, false)]   // no size: nothing to hit
    [InlineData(0.5f, 0.5f, -50, -20, 100, 40, 640, 400, true)]
    [InlineData(0.5f, 0.5f, -50, -20, 100, 40, 691, 400, false)]
    [InlineData(0f, 1f, 10, -60, 200, 50, 15, 745, true)]
    [InlineData(0f, 1f, 10, -60, 200, 50, 5, 745, false)]
    public void ScreenTextureHitTestUsesItsPixelInset(float vx, float vy, float ix, float iy, float iw, float ih,
        float px, float py, bool hit)
    {
        using Engine e = Pointer.NewEngine();
        var go = new GameObject("Legacy");
        go.Transform.Position = new Vector3(vx, vy, 0);
        // Hits are expected despite the zero scale, because the size comes from PixelInset. The
        // position is a fraction of the screen: 0, 1 is the top-left corner at 0, 800, and the
        // inset 10, -60, 200, 50 then covers x 10 to 210 and y 740 to 790.
        go.Transform.LocalScale = Vector3.Zero;
        ScreenTexture st = go.AddComponent<ScreenTexture>();
        st.PixelInset = new Rect(ix, iy, iw, ih);
        e.Tick(1 / 60f);
        Assert.Equal(hit, st.HitTest(new Vector2(px, py)));
    }
}
