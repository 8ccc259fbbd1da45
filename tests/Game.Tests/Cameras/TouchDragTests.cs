/*
 * Checks how a finger drag in the cab becomes look offsets, and when it must not. Each test builds
 * a fresh rig through Cab, sets the finger, ticks a frame so the press is seen, then moves the
 * finger and ticks again. The drag component computes the offsets and the tests read them back
 * from the look component on the same object.
 */
using PassengerLine.Game.cameras;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

public class TouchDragTests
{
    private static (PointerRig rig, TouchDragControll drag, SmoothMouseLook look) Cab()
    {
        var rig = new PointerRig();
        var cam = new GameObject("CabCam");
        SmoothMouseLook look = cam.AddComponent<SmoothMouseLook>();
        TouchDragControll drag = cam.AddComponent<TouchDragControll>();
        // One frame passes with no finger down, so the tests start from components that have
        // already run.
        rig.Frame();
        return (rig, drag, look);
    }

    [Theory]
    [InlineData(0.25f, 1.5f)]
    [InlineData(-0.25f, -1.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-0.5f, -2f)]
    public void ADragGivesSixTimesTheScreenFractionClampedToTwo(float dragX, float offsetX)
    {
        // A drag of 0.25 gives 0.25 × 6 = 1.5, while 0.5 would give 3 and is held at 2. The finger
        // stays at the same height, so the vertical offset must remain zero.
        var (rig, drag, look) = Cab();
        using (rig)
        {
            rig.Finger(0.5f, 0.5f, true);
            rig.Frame();
            rig.Finger(0.5f + dragX, 0.5f, true);
            rig.Frame();

            Assert.Equal(offsetX, drag.offsetX, 3);
            Assert.Equal(offsetX, look.offsetX, 3);
            Assert.Equal(0f, look.offsetY, 3);
        }
    }

    [Fact]
    public void ASecondFingerFreezesTheOffsetsUntilOneFingerIsLeft()
    {
        var (rig, drag, look) = Cab();
        using (rig)
        {
            rig.Finger(0.5f, 0.5f, true);
            rig.Frame();
            rig.Finger(0.6f, 0.5f, true);
            rig.Frame();
            float held = look.offsetX;

            rig.SecondFinger(0.2f, 0.2f, true);
            for (int i = 0; i < 30; i++)
            {
                // The first finger travels on from 0.6 to 0.89, which would change the offset if
                // the second finger did not freeze it.
                rig.Finger(0.6f + i * 0.01f, 0.5f, true);
                rig.Frame();
            }
            Assert.Equal(held, look.offsetX);
            Assert.True(drag.Dragging);
        }
    }

    [Fact]
    public void ADragOverAControlNeverWritesLookOffsets()
    {
        var (rig, drag, look) = Cab();
        using (rig)
        {
            rig.Finger(0.5f, 0.5f, true);
            // Raised before the first frame that sees the press, so the drag begins over a
            // control.
            PassengerLine.Game.level.TrainController.mouseOverUI = true;
            rig.Frame();
            for (int i = 1; i <= 10; i++)
            {
                rig.Finger(0.5f + i * 0.03f, 0.5f, true);
                rig.Frame();
            }
            Assert.Equal(0f, look.offsetX);
            Assert.Equal(0f, drag.offsetX);
        }
    }

    [Fact]
    public void LiftingTheFingerSnapsTheCabViewBackUnlessTold()
    {
        foreach (bool dontreset in new[] { false, true })
        {
            var (rig, drag, look) = Cab();
            using (rig)
            {
                drag.dontreset = dontreset;
                rig.Finger(0.5f, 0.5f, true);
                rig.Frame();
                for (int i = 1; i <= 20; i++)
                {
                    rig.Finger(0.5f + i * 0.01f, 0.5f, true);
                    rig.Frame();
                }
                Assert.NotEqual(0f, look.rotationX);
                // Lifted where the last move ended, at 0.7, so the release is the only change in
                // this frame.
                rig.Finger(0.7f, 0.5f, false);
                rig.Frame();

                Assert.False(drag.Dragging);
                if (dontreset) Assert.NotEqual(0f, look.rotationX);
                else Assert.Equal(0f, look.rotationX);
            }
        }
    }

    [Fact]
    public void OutsideTheCabViewTheDragIsIgnored()
    {
        var (rig, drag, look) = Cab();
        using (rig)
        {
            rig.Controller.CurCamView = PassengerLine.Game.core.CamView.FreeOrbit;
            rig.Finger(0.5f, 0.5f, true);
            rig.Frame();
            rig.Finger(0.8f, 0.5f, true);
            rig.Frame();
            Assert.Equal(0f, look.offsetX);
        }
    }
}
