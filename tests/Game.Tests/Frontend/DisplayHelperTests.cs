/*
 * Tests small display components one at a time: the frame rate counter, font scaling, the spinner
 * and the sprite fitter. Each test creates its objects inside a build scope, so that companion
 * components are in place before the first tick, then advances frames of a chosen length and reads
 * the result from the text or transform. No real time passes, so the frame length given to Tick is
 * what the counter measures.
 */
using System;
using System.Numerics;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class DisplayHelperTests
{
    [Fact]
    public void TheFrameRateCounterShowsTheBestAverageFromTwoSecondsOn()
    {
        using var e = new Engine();
        ScreenText text;
        using (e.BeginBuild())
        {
            var go = new GameObject("FpsCounter");
            text = go.AddComponent<ScreenText>();
            go.AddComponent<AvgFps>();
        }
        Assert.Equal(60, Application.TargetFrameRate);
        const float frame = 1f / 45f;
        // One second of frames ends before the two-second mark, so no average has been counted
        // yet.
        for (int i = 0; i < 45; i++) e.Tick(frame);
        Assert.Equal("0.00 FPS", text.Value);
        // Steady 45 frames a second: the first interval ending after 2 s is counted, the next one shows it.
        for (int i = 0; i < 45 * 2; i++) e.Tick(frame);
        Assert.Equal(Color.Green, text.Color);
        for (int i = 0; i < 45; i++) e.Tick(frame);
        Assert.StartsWith("45.", text.Value);
        Assert.EndsWith(" FPS", text.Value);
    }

    [Fact]
    public void TheCounterIsShownOnlyWhenAskedAndF3SwitchesIt()
    {
        using var e = new Engine();
        ScreenText text;
        using (e.BeginBuild())
        {
            var go = new GameObject("FpsCounter");
            text = go.AddComponent<ScreenText>();
            go.AddComponent<AvgFps>();
        }
        e.Tick(1f / 60f);
        Assert.False(text.Enabled);
        // The key is held for one frame and released for the next, which makes one press and so
        // one switch.
        e.Input.SetKey(KeyCode.F3, true);
        e.Tick(1f / 60f);
        e.Input.SetKey(KeyCode.F3, false);
        e.Tick(1f / 60f);
        Assert.True(text.Enabled);
        Assert.True(AvgFps.Shown);
    }

    [Fact]
    public void WithoutAScreenTextTheCounterSwitchesItselfOff()
    {
        using var e = new Engine();
        AvgFps fps;
        // The object has no text to write to, so the counter must disable itself and log why.
        using (e.BeginBuild()) fps = new GameObject("Bare").AddComponent<AvgFps>();
        e.Tick(1f / 60f);
        Assert.False(fps.Enabled);
        Assert.True(e.Log.Contains("needs a ScreenText"));
    }

    [Theory]
    [InlineData(1080, 10f, 108)]
    [InlineData(1280, 64f, 20)]
    public void FontSizeFollowsTheScreenWidth(int width, float ratio, int size)
    {
        using var e = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = 720 });
        ScreenText text;
        using (e.BeginBuild())
        {
            var go = new GameObject("Text");
            text = go.AddComponent<ScreenText>();
            ScaleFonts s = go.AddComponent<ScaleFonts>();
            s.ratio = ratio;
            s.offset = new Vector2(0.1f, 0.5f);
        }
        e.Tick(1f / 60f);
        // The size is the width divided by the ratio: 1080 / 10 = 108 and 1280 / 64 = 20.
        Assert.Equal(size, text.FontSize);
        // The offset is a fraction of each screen side, so 0.5 of the height 720 is 360 pixels.
        Assert.Equal(new Vector2(0.1f * width, 360f), text.PixelOffset);
    }

    [Fact]
    public void TheSpinnerTurnsBySpeedEachFrame()
    {
        using var e = new Engine();
        RotateUI r;
        using (e.BeginBuild()) r = new GameObject("Spinner").AddComponent<RotateUI>();
        r.speed = 3f;
        for (int i = 0; i < 10; i++) e.Tick(1f / 60f);
        Assert.Equal(30f, r.Transform.EulerAngles.Z, 2);
        // Frames three times as long add the same 10 × 3 = 30 degrees, because the speed is per
        // frame and not per second.
        for (int i = 0; i < 10; i++) e.Tick(1f / 20f);
        Assert.Equal(60f, r.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void TheSpriteFitterFillsTheViewHeight()
    {
        using var e = new Engine();
        GameObject sprite;
        using (e.BeginBuild())
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>().FieldOfView = 60f;
            sprite = new GameObject("Backdrop");
            sprite.Transform.Position = new Vector3(0f, 0f, 10f);
            sprite.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            sprite.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Quad(4f, 2f);
            sprite.AddComponent<NewBehaviourScript>();
        }
        e.Tick(1f / 60f);
        // The view height at distance 10 is 2 × 10 × tan(30°), about 11.55, where 30° is half the
        // field of view. The quad is 2 high, so its Y scale becomes about 5.77, and the initial
        // scale of 3 is replaced on every axis.
        float viewHeight = 2f * 10f * MathF.Tan(MathF.PI / 6f);
        Assert.Equal(new Vector3(1f, viewHeight / 2f, 1f), sprite.Transform.LocalScale);
    }
}
