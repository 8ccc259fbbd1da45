using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>
/// Level 2 driven in each view by a sequence of presses and releases — the throttle opened for 3 s, the brake held and
/// let go, a station stop whose doors are worked, the throttle opened again — once with the keys and once with the
/// pointer on the same controls. Both hands must leave the same throttle, brake and motion after every step.
/// </summary>
public class DrivingKeysTests
{
    public enum Hand { Keys, Pointer }

    /// <summary>"locked" is the cab view a station area forces.</summary>
    public static TheoryData<string, Hand> Rows()
    {
        var rows = new TheoryData<string, Hand>();
        foreach (string view in new[] { "follow", "behind", "cab", "locked" })
        foreach (Hand hand in new[] { Hand.Keys, Hand.Pointer })
            rows.Add(view, hand);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryViewAnswersTheSameSequenceAlike(string view, Hand hand)
    {
        using var l = new LevelControls();
        var driver = new Driver(l, hand);
        l.BoardWith(driver.Doors);
        EnterView(l, view);

        driver.Throttle(3f);
        Assert.InRange(l.C.Accel, 0.98f, 1f);
        Assert.False(l.C.Breaking);
        Assert.True(l.Speed > 5f, "the train did not pull away: " + l.Speed);

        float before = l.Speed;
        driver.BrakeDown();
        l.Run(1f);
        Assert.True(l.C.Breaking);
        Assert.Equal(0f, l.C.Accel);
        Assert.True(l.Speed < before, "the brake did not slow the train");
        driver.BrakeUp();
        Assert.False(l.C.Breaking);

        l.StopAtStationWith(driver.Doors);
        Assert.False(l.C.Breaking, "the stop left the brake on");

        driver.Throttle(2f);
        l.Run(1f);
        Assert.True(l.C.Accel > 0.9f, "throttle " + l.C.Accel);
        Assert.True(l.Speed > 3f, "the train did not pull away after the stop: " + l.Speed);
    }

    /// <summary>Easing off to 0.1 or below first and then braking brakes as at once; it once did nothing there.</summary>
    [Theory]
    [InlineData("follow")]
    [InlineData("cab")]
    public void BrakeAfterEasingOffStillBrakes(string view)
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        EnterView(l, view);
        l.Hold(KeyCode.W, 3f);
        l.Hold(KeyCode.S, 1.55f);
        Assert.True(l.C.Accel <= 0.1f, "throttle " + l.C.Accel);
        l.Press(KeyCode.Space);
        l.Tick(5);
        Assert.True(l.C.Breaking);
        Assert.Equal(0f, l.C.Accel);
        l.Release(KeyCode.Space);
        Assert.False(l.C.Breaking);
    }

    /// <summary>A tap shorter than a frame still presses and releases: the door opens.</summary>
    [Fact]
    public void ATapBetweenTwoFramesCounts()
    {
        using var l = new LevelControls();
        Assert.True(l.RunUntil(() => l.DoorButtonShown, 30f));
        l.Input.SetKey(KeyCode.E, true);
        l.Input.SetKey(KeyCode.E, false);
        l.Tick(3);
        Assert.False(l.DoorButtonShown);
    }

    [Fact]
    public void TurnKeysHoldTheTurnSliderAndThrowTheCabLever()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        TurnSlider slider = l.C.UIControlles.GetComponentInChildren<TurnSlider>();
        float rest = slider.initPos.X;

        l.Input.SetKey(KeyCode.A, true);
        l.Run(0.5f);
        Assert.True(slider.Thumb.Transform.Position.X < rest - TurnSlider.DeadZone, "the thumb did not slide left");
        Assert.True(l.C.LeftTurn);
        Assert.False(l.C.RightTurn);
        l.Release(KeyCode.A);
        Assert.False(l.C.LeftTurn || l.C.RightTurn);
        l.Run(0.5f);
        Assert.True(System.MathF.Abs(slider.Thumb.Transform.Position.X - rest) < 2f, "the thumb did not spring back: " + slider.Thumb.Transform.Position.X + " rest " + rest);

        l.ViewWithKeys(CamView.DriveView);
        l.Tap(KeyCode.D);
        Assert.True(l.C.RightTurn);
        l.Run(0.5f);
        Assert.True(l.C.RightTurn, "a thrown lever keeps its choice");
    }

    private static void EnterView(LevelControls l, string view)
    {
        switch (view)
        {
            case "behind": l.ViewWithKeys(CamView.cabinView); break;
            case "cab": l.ViewWithKeys(CamView.DriveView); break;
            case "locked":
                l.C.LockCam();
                l.Tick(2);
                Assert.Equal(CamView.DriveView, l.C.CurCamView);
                Assert.False(l.C.UIControlles.ActiveInHierarchy, "the dead on-screen throttle is still shown");
                break;
        }
    }

    /// <summary>One hand on the controls: the bound keys, or the mouse on the control the current view shows.</summary>
    private sealed class Driver
    {
        private readonly LevelControls _l;
        private readonly Hand _hand;

        public Driver(LevelControls l, Hand hand)
        {
            _l = l;
            _hand = hand;
        }

        private bool Cab => _l.C.CurCamView == CamView.DriveView;

        public void Doors()
        {
            if (_hand == Hand.Keys) _l.Tap(KeyCode.E);
            else _l.Click(_l.C.DoorButton);
        }

        public void Throttle(float seconds)
        {
            if (_hand == Hand.Keys)
            {
                _l.Hold(KeyCode.W, seconds);
                return;
            }
            if (Cab)
            {
                // Held a tenth of the screen above where the drag began: the rate control opens the lever.
                Vector2 at = _l.OnScreen(_l.InTrain<AccelLiver>());
                _l.PointerDown(at);
                _l.PointerAt(at + new Vector2(0f, Screen.Height * 0.1f));
                _l.Run(seconds);
                _l.PointerUp();
                return;
            }
            RectTransform slider = _l.C.AccelSlider.GetComponent<RectTransform>();
            Rect r = slider.ScreenRect;
            _l.PointerDown(new Vector2(r.Center.X, r.Y + 2f));
            _l.PointerAt(new Vector2(r.Center.X, r.YMax + 10f));
            _l.Run(seconds);
            _l.PointerUp();
        }

        public void BrakeDown()
        {
            if (_hand == Hand.Keys)
            {
                _l.Press(KeyCode.Space);
                return;
            }
            if (Cab) _l.PointerDown(_l.OnScreen(_l.InTrain<Break3D>()));
            else _l.PointerDown(LevelControls.Centre(_l.C.UIControlles.Transform.Find("BrakeButton").GameObject));
        }

        public void BrakeUp()
        {
            if (_hand == Hand.Keys) _l.Release(KeyCode.Space);
            else _l.PointerUp();
        }
    }
}
