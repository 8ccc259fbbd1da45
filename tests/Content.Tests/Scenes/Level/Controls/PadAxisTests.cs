using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>The pad's throttle and brake triggers on level 2, fed as a scripted pad would feed them.</summary>
public class PadAxisTests
{
    [Theory]
    // view, throttle trigger, expected throttle
    [InlineData("follow", 0f, 0f)]
    [InlineData("follow", DeadZone.Default, 0f)]      // at the dead zone's edge: rest
    [InlineData("follow", 0.575f, 0.5f)]              // half the travel beyond the zone
    [InlineData("follow", 1f, 1f)]
    [InlineData("cab", 0f, 0f)]
    [InlineData("cab", DeadZone.Default, 0f)]
    [InlineData("cab", 0.575f, 0.5f)]
    [InlineData("cab", 1f, 1f)]
    public void TheThrottleTriggerSetsTheThrottleOfTheView(string view, float trigger, float throttle)
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        if (view == "cab") l.ViewWithKeys(CamView.DriveView);
        l.Input.SetAxis(PadAxes.RightTrigger, trigger);
        l.Run(0.5f);
        Assert.Equal(throttle, l.C.Accel, 2);
        if (view == "cab") Assert.Equal(throttle, AccelLiver.AccelValue, 2);
        else Assert.Equal(throttle, l.C.AccelSlider.Value, 2);
    }

    /// <summary>At rest the trigger leaves the throttle to the keys; coming back to rest it closes what it opened.</summary>
    [Fact]
    public void ATriggerAtRestLeavesTheKeysAlone()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        l.Hold(KeyCode.W, 1f);
        float byKeys = l.C.Accel;
        Assert.True(byKeys > 0.3f);
        l.Run(0.5f);
        Assert.Equal(byKeys, l.C.Accel, 3);
        l.Input.SetAxis(PadAxes.RightTrigger, 1f);
        l.Run(0.3f);
        Assert.Equal(1f, l.C.Accel, 2);
        l.Input.SetAxis(PadAxes.RightTrigger, 0f);
        l.Run(0.3f);
        Assert.Equal(0f, l.C.Accel, 2);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(DeadZone.Default, false)]
    [InlineData(0.5f, false)]                 // 0.41 of the travel beyond the zone: not yet
    [InlineData(0.7f, true)]
    [InlineData(1f, true)]
    public void TheBrakeTriggerBrakesOncePulledPastHalf(float trigger, bool braking)
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        l.Input.SetAxis(PadAxes.RightTrigger, 1f);
        l.Run(2f);
        l.Input.SetAxis(PadAxes.RightTrigger, 0f);
        l.Input.SetAxis(PadAxes.LeftTrigger, trigger);
        l.Run(0.5f);
        Assert.Equal(braking, l.C.Breaking);
        l.Input.SetAxis(PadAxes.LeftTrigger, 0f);
        l.Run(0.2f);
        Assert.False(l.C.Breaking);
    }
}
