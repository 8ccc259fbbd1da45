/*
 * Drives the two orbit cameras and the cab camera with simulated fingers, one PointerRig frame at
 * a time, and checks their angles and positions. Each test makes a PointerRig before any objects,
 * adds a camera with its target where it needs one, and runs a frame so the camera is set up
 * before input begins. Drag turns a start and an end point into a press, a run of even moves and,
 * unless told otherwise, a release. Two tests also set static state, the flag for a pointer over a
 * control and the time scale, which the cameras obey.
 */
using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

public class OrbitAndLookTests
{
    private static Transform Target()
    {
        var t = new GameObject("Engine");
        t.Transform.Position = new Vector3(0f, 0f, 0f);
        return t.Transform;
    }

    /// <summary>
    /// Takes one frame for the press, then the given number of moves, the last landing exactly on
    /// the end point, and one more for the release. Without the release the finger stays down, so a
    /// caller can add a second one.
    /// </summary>
    private static void Drag(PointerRig rig, float fromX, float toX, float fromY, float toY, int frames, bool release = true)
    {
        rig.Finger(fromX, fromY, true);
        rig.Frame();
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            rig.Finger(fromX + (toX - fromX) * t, fromY + (toY - fromY) * t, true);
            rig.Frame();
        }
        if (!release) return;
        rig.Finger(toX, toY, false);
        rig.Frame();
    }

    [Fact]
    public void ADragStartedOverAControlNeverTurnsEitherOrbitCamera()
    {
        using var rig = new PointerRig();
        Transform target = Target();
        var orbit = new GameObject("Orbit").AddComponent<OrbitCamera>();
        orbit.target = target;
        var free = new GameObject("Free").AddComponent<MouseorbitImproved>();
        free.target = target;
        rig.Frame();
        // Clears any spin left from setting up, so that a change in the angles could only come
        // from the drag.
        orbit.DiffValue = Vector3.Zero;
        float orbitX = orbit.x, orbitY = orbit.y, freeX = free.x, freeY = free.y;

        TrainController.mouseOverUI = true;
        // The finger goes down while the flag is set. Drag then presses a finger that is already
        // down, so no new press begins, and where the drag started must still count after the flag
        // is cleared.
        rig.Finger(0.2f, 0.2f, true);
        rig.Frame();
        // The pointer leaves the control during the drag.
        TrainController.mouseOverUI = false;
        Drag(rig, 0.2f, 0.9f, 0.2f, 0.8f, 20);

        Assert.Equal(orbitX, orbit.x);
        Assert.Equal(orbitY, orbit.y);
        Assert.Equal(freeX, free.x);
        Assert.Equal(freeY, free.y);
    }

    [Fact]
    public void AFreeDragTurnsTheOrbitAndTheYawDriftsOn()
    {
        using var rig = new PointerRig();
        var free = new GameObject("Free").AddComponent<MouseorbitImproved>();
        free.target = Target();
        free.distance = 18f;
        rig.Frame();
        Drag(rig, 0.3f, 0.6f, 0.5f, 0.5f, 10);
        // Taken after the release frame; the next frame has no finger down, so any further turn is
        // drift.
        float afterRelease = free.x;
        rig.Frame();

        Assert.True(afterRelease > 0f);
        Assert.True(free.x > afterRelease);
        Assert.Equal(18f, Vector3.Distance(free.Transform.Position, free.target.Position), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void TheFreeOrbitStaysAboveTheTrainWhicheverWayItRuns(float heading)
    {
        using var rig = new PointerRig();
        Transform target = Target();
        target.Rotation = Rot.Euler(0f, heading, 0f);
        var free = new GameObject("Free").AddComponent<MouseorbitImproved>();
        // The camera starts from its own rotation: a pitch of −20, inside the limits of −60 and −4
        // and so not clamped, and a yaw of 35.
        free.Transform.Rotation = Rot.Euler(-20f, 35f, 0f);
        free.target = target;
        free.distance = 20f;
        free.yMinLimit = -60f;
        free.yMaxLimit = -4f;
        rig.Frame();
        Vector3 offset = free.Transform.Position - target.Position;
        // At 20 m and 20 degrees the camera stands 20 × sin 20° ≈ 6.84 m above the target, the
        // same for every heading.
        Assert.Equal(20f * System.MathF.Sin(20f * System.MathF.PI / 180f), offset.Y, 2);
        Assert.Equal(20f, offset.Length(), 2);
        // The yaw is the angle from the train's heading, not from the world's north.
        Vector3 level = Vector3.Normalize(new Vector3(offset.X, 0f, offset.Z));
        // The cosine of 35° is about 0.82, and it must come out alike for all four headings, which
        // a yaw measured from the world's axes would not give.
        Assert.Equal(System.MathF.Cos(35f * System.MathF.PI / 180f), Vector3.Dot(level, target.Forward), 2);
    }

    [Fact]
    public void TheShowroomKeepsItsYawLimitsAndNeverTilts()
    {
        using var rig = new PointerRig();
        var orbit = new GameObject("Showroom").AddComponent<OrbitCamera>();
        orbit.target = Target();
        orbit.TrainSelection = true;
        rig.Frame();

        // Sweeps the full width right, left and right again, pushing against both yaw limits. The
        // finger also moves vertically each time, yet the height must stay 1 m above the target.
        foreach (float to in new[] { 1f, 0f, 1f })
        {
            Drag(rig, 1f - to, to, 0.1f, 0.9f, 15);
            // Checks on after the release, so a spin that carries on may not overshoot the limits
            // either.
            for (int i = 0; i < 60; i++)
            {
                rig.Frame();
                Assert.InRange(orbit.x, OrbitCamera.ShowroomMinYaw, OrbitCamera.ShowroomMaxYaw);
                Assert.Equal(orbit.target.Position.Y + 1f, orbit.Transform.Position.Y, 3);
            }
        }
    }

    [Fact]
    public void ASecondFingerStopsTheShowroomSpinAtOnce()
    {
        using var rig = new PointerRig();
        var orbit = new GameObject("Showroom").AddComponent<OrbitCamera>();
        orbit.target = Target();
        orbit.TrainSelection = true;
        rig.Frame();
        // The finger is left down, so the spin is still under way when the second one lands.
        Drag(rig, 0.4f, 0.5f, 0.5f, 0.5f, 5, release: false);
        Assert.NotEqual(Vector3.Zero, orbit.DiffValue);

        rig.SecondFinger(0.1f, 0.1f, true);
        rig.Frame();
        Assert.Equal(Vector3.Zero, orbit.DiffValue);
    }

    [Fact]
    public void TheCabCameraHoldsStillWhilePaused()
    {
        using var rig = new PointerRig();
        var look = new GameObject("Cab").AddComponent<SmoothMouseLook>();
        rig.Frame();
        Quaternion before = look.Transform.LocalRotation;

        // The offsets stand for a look input held throughout the pause.
        Time.TimeScale = 0f;
        look.offsetX = 2f;
        look.offsetY = 1f;
        for (int i = 0; i < 30; i++) rig.Frame();

        Assert.Equal(before, look.Transform.LocalRotation);
        // The angle must not build up while paused, or the view would jump when time runs again.
        Assert.Equal(0f, look.rotationX);

        Time.TimeScale = 1f;
        // The offsets are still set, so a single frame of running time is enough to turn the view.
        rig.Frame();
        Assert.NotEqual(before, look.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoResetSnapsTheCabViewBackOnRelease(bool autoReset)
    {
        using var rig = new PointerRig();
        var look = new GameObject("Cab").AddComponent<SmoothMouseLook>();
        look.AutoReset = autoReset;
        rig.Frame();
        rig.Finger(0.5f, 0.5f, true);
        look.offsetX = 1f;
        for (int i = 0; i < 20; i++) rig.Frame();
        // The input stops before the finger lifts, so the release frame adds no turn of its own
        // and shows only whether the view resets.
        look.offsetX = 0f;
        rig.Finger(0.5f, 0.5f, false);
        rig.Frame();

        // With the reset the view is back exactly after one frame; without it the turn gained over
        // the 20 frames remains.
        if (autoReset) Assert.Equal(Quaternion.Identity, look.Transform.LocalRotation);
        else Assert.True(Rot.Angle(Quaternion.Identity, look.Transform.LocalRotation) > 5f);
    }
}
