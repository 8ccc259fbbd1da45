using System;
using System.IO;
using System.Numerics;
using PassengerLine.Content.Tests.Scenes.Level.Controls;
using PassengerLine.Game.level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// The on-screen driving buttons on level 2 under each touch-controls setting, driven by keys, by the pad and by
/// the mouse: in auto they hide while keys or the pad drive and come back at the first use of the mouse; the keys
/// work the same controls whether the buttons show or not.
/// </summary>
public class TouchControlsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-touch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    private LevelControls Level(TouchControlsMode mode)
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "settings.json"),
            "{\"ints\":{\"" + DriverAidSettings.TouchControlsKey + "\":" + (int)mode + "},\"floats\":{},\"strings\":{}}");
        var l = new LevelControls(dataDir: _data);
        l.BoardWith(() => l.Tap(KeyCode.E));
        return l;
    }

    private static bool Shown(LevelControls l, string name) => l.C.UIControlles.Transform.Find(name).GameObject.ActiveInHierarchy;

    private static bool ButtonsShown(LevelControls l) => Shown(l, "BrakeButton") && Shown(l, "HornButton");

    private static bool ButtonsHidden(LevelControls l) => !Shown(l, "BrakeButton") && !Shown(l, "HornButton");

    private static void MoveMouse(LevelControls l)
    {
        l.PointerAt(new Vector2(640, 300));
        l.Tick();
        l.PointerAt(new Vector2(700, 340));
        l.Tick();
    }

    [Fact]
    public void AutoHidesWhileKeysOrThePadDriveAndShowsAtTheFirstMouseUse()
    {
        using LevelControls l = Level(TouchControlsMode.Auto);
        // The doors were worked by their key: that already counts as driving by keys.
        Assert.True(ButtonsHidden(l), "the door key should hide the buttons");
        MoveMouse(l);
        Assert.True(ButtonsShown(l), "moving the mouse should bring the buttons back");

        l.Hold(KeyCode.W, 0.5f);
        Assert.True(ButtonsHidden(l), "driving by keys should hide the buttons");
        // The throttle bar stays: it is the throttle's gauge too.
        Assert.True(l.C.AccelSlider.GameObject.ActiveInHierarchy);
        Assert.True(l.C.Accel > 0.1f);
        // The hidden brake button's key still brakes.
        l.Press(KeyCode.Space);
        Assert.True(l.C.Breaking);
        l.Release(KeyCode.Space);

        MoveMouse(l);
        Assert.True(ButtonsShown(l), "moving the mouse should bring the buttons back");
        l.Run(1f);
        Assert.True(ButtonsShown(l), "the buttons should stay while the mouse rests");

        l.Input.SetAxis(PadAxes.RightTrigger, 0.8f);
        l.Tick(2);
        Assert.True(ButtonsHidden(l), "the pad's trigger should hide the buttons");
        l.Input.SetAxis(PadAxes.RightTrigger, 0f);
        l.Tick();

        // A click anywhere is a mouse use, even without a move.
        l.PointerDown(new Vector2(700, 340));
        l.PointerUp();
        Assert.True(ButtonsShown(l), "a click should bring the buttons back");
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, true)]
    [InlineData(TouchControlsMode.Never, false)]
    public void AlwaysAndNeverHoldWhateverDrives(TouchControlsMode mode, bool shown)
    {
        using LevelControls l = Level(mode);
        Assert.Equal(shown, ButtonsShown(l));
        Assert.Equal(!shown, ButtonsHidden(l));
        l.Hold(KeyCode.W, 0.5f);
        Assert.Equal(shown, ButtonsShown(l));
        MoveMouse(l);
        Assert.Equal(shown, ButtonsShown(l));
        Assert.Equal(!shown, ButtonsHidden(l));
        Assert.True(l.C.Accel > 0.1f, "the keys should drive in either mode");
    }
}
