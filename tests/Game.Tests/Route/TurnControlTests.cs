/*
 * Drives the two steering controls, a lever that is swiped and a slider with a thumb, through
 * simulated pointer input. Rig fixes the screen size, sets the shared controller and turns each
 * Pointer call into one frame of input. The tests read the result from the controller's LeftTurn
 * and RightTurn flags and from where the lever or thumb ends up. Rig clears the shared controller
 * on disposal, so each test makes its own.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Route;

public class TurnControlTests
{
    private sealed class Rig : System.IDisposable
    {
        public readonly Engine Engine = new();
        public readonly TrainController Controller;

        public Rig()
        {
            // The width sets the limits used below: a hundredth of 1024 is 10.24, and the left
            // half ends at 512.
            Screen.SetSize(1024, 600);
            var manager = new GameObject(ObjectNames.GameManager);
            manager.SetActive(false);
            Controller = manager.AddComponent<TrainController>();
            TrainController.instance = Controller;
        }

        public void Pointer(float x, bool down)
        {
            // Position and button are both set before the tick, so the controls see them together
            // in one frame.
            Engine.Input.SetPointer(new Vector2(x, 300f));
            Engine.Input.SetMouseButton(0, down);
            Engine.Tick(1f / 60f);
        }

        public void Dispose()
        {
            TrainController.instance = null;
            Engine.Dispose();
        }
    }

    /// <summary>A swipe of exactly 0.01 of the screen width leaves the lever; beyond it the lever is thrown and stays.</summary>
    [Theory]
    [InlineData(10.24f, false)]
    [InlineData(10.6f, true)]
    [InlineData(-10.6f, true)]
    public void TheLeverThrowsBeyondAHundredthOfTheScreenAndStaysThrown(float swipe, bool thrown)
    {
        using var r = new Rig();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var lever = new GameObject("TurnLiver");
        lever.Transform.Position = new Vector3(0f, 0f, 5f);
        // Wide enough that a ray through any pointer position finds it.
        lever.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1000f, 0.5f);
        TurnLiver liver = lever.AddComponent<TurnLiver>();
        liver.Cam = cam;
        // A left swipe needs room, so it starts at 512 and ends at 501.4. A right swipe starts at
        // 0, which keeps the 10.24 case free of rounding.
        float start = swipe > 0f ? 0f : 512f;

        r.Pointer(start, true);
        r.Pointer(start + swipe, true);
        r.Pointer(start + swipe, false);
        // This extra frame with the button up shows that a thrown lever does not fall back after
        // release.
        r.Pointer(start + swipe, false);

        bool right = swipe > 0f;
        Assert.Equal(thrown && right, r.Controller.RightTurn);
        Assert.Equal(thrown && !right, r.Controller.LeftTurn);
        Assert.Equal(!thrown, lever.Transform.LocalRotation == Quaternion.Identity);
    }

    private static TurnSlider Slider(Rig r, out GameObject thumb)
    {
        thumb = new GameObject("Thumb");
        thumb.Transform.Position = new Vector3(200f, 80f, 0f);
        TurnSlider slider = new GameObject("TurnSlider").AddComponent<TurnSlider>();
        slider.Thumb = thumb;
        r.Engine.Tick(1f / 60f);
        // Set after the first frame, this rect lets the thumb travel from 100 to 300, with its
        // rest position of 200 in the middle.
        slider.MyRect = new Rect(100f, 0f, 200f, 100f);
        return slider;
    }

    /// <summary>The thumb follows only touches on the left half, chooses only beyond 5 units, and a release clears the choice.</summary>
    [Theory]
    [InlineData(205f, false, false, 205f)]
    [InlineData(195f, false, false, 195f)]
    [InlineData(205.5f, false, true, 205.5f)]
    [InlineData(194.5f, true, false, 194.5f)]
    [InlineData(700f, false, false, 200f)]
    [InlineData(20f, true, false, 100f)]
    public void TheSliderChoosesBeyondItsDeadZoneOnTheLeftHalf(float touchX, bool left, bool right, float thumbX)
    {
        using var r = new Rig();
        TurnSlider slider = Slider(r, out GameObject thumb);
        slider.OnPointerDown(null);
        // A touch at 205 is exactly 5 from rest and chooses nothing, while 205.5 chooses right. A
        // touch at 20 is held at the rect's edge, 100, and still chooses left; 700 is past 512, so
        // the thumb stays at 200.
        r.Pointer(touchX, true);

        Assert.Equal(thumbX, thumb.Transform.Position.X, 3);
        Assert.Equal(left, r.Controller.LeftTurn);
        Assert.Equal(right, r.Controller.RightTurn);
    }

    [Fact]
    public void ReleasingTheSliderCancelsTheChoiceAndTheThumbSpringsBack()
    {
        using var r = new Rig();
        TurnSlider slider = Slider(r, out GameObject thumb);
        slider.OnPointerDown(null);
        r.Pointer(260f, true);
        Assert.True(r.Controller.RightTurn);

        slider.OnPointerUp(null);
        // Two seconds of frames with the pointer still at 260 but released, so a thumb back near
        // 200 is not following the pointer.
        for (int i = 0; i < 120; i++) r.Pointer(260f, false);

        Assert.False(r.Controller.RightTurn);
        Assert.False(r.Controller.LeftTurn);
        Assert.Equal(200f, thumb.Transform.Position.X, 1);
    }
}
