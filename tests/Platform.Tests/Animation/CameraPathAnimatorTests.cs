/*
 * Checks the camera flight along a list of poses: playing, pausing, rewinding, looping and
 * starting by itself. Build sets up a three-point path of 2 s that moves a separate camera object,
 * and Run advances game time in ticks of 0.05 s. The end of a flight is seen in two ways, through
 * the AnimationFinished event and through a message sent by name to PathEndListener.
 */
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Animation;

public sealed class PathEndListener : Behaviour
{
    public int Ended;
    /// <summary>
    /// Called by name through FinishedMessage, so the method name and the string set in Build have
    /// to match.
    /// </summary>
    private void ShotOver() => Ended++;
}

public class CameraPathAnimatorTests
{
    /// <summary>
    /// Both legs are √200, about 14.1 long, which puts B exactly halfway along the path.
    /// </summary>
    private static readonly Vector3 A = new(0, 5, -10), B = new(10, 5, 0), C = new(0, 5, 10);

    private static (CameraPathAnimator path, GameObject cam, PathEndListener listener) Build(Engine e)
    {
        var cam = new GameObject("ActionCam");
        var pathObject = new GameObject("path");
        // The listener sits on the path's own object, not on the camera, because that is where the
        // message arrives.
        var listener = pathObject.AddComponent<PathEndListener>();
        var path = pathObject.AddComponent<CameraPathAnimator>();
        path.AnimationTarget = cam.Transform;
        path.Duration = 2f;
        path.FinishedMessage = "ShotOver";
        path.AddPointLookingAt(A, Vector3.Zero);
        path.AddPointLookingAt(B, Vector3.Zero);
        path.AddPointLookingAt(C, Vector3.Zero);
        e.Tick(0.02f);
        return (path, cam, listener);
    }

    private static void Run(Engine e, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f) e.Tick(0.05f);
    }

    [Fact]
    public void PlaysThroughThePointsToTheEndAndReportsItOnce()
    {
        using var e = new Engine();
        var (path, cam, listener) = Build(e);
        int finished = 0;
        path.AnimationFinished += () => finished++;
        path.Play();
        // No tick has run since Play, so Play itself has to put the camera on the first point.
        Assert.Equal(A, cam.Transform.Position);
        Run(e, 1f);
        // Half the time is half the way: the middle point, which lies halfway along the two equal legs.
        Assert.True(Vector3.Distance(B, cam.Transform.Position) < 0.01f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-B)) > 0.999f);
        // Only 1 s of the flight is left. The extra second shows that the camera stays on the last
        // point and the end is not reported again.
        Run(e, 2f);
        Assert.False(path.IsPlaying);
        Assert.Equal(C, cam.Transform.Position);
        Assert.Equal(1, finished);
        Assert.Equal(1, listener.Ended);
    }

    [Fact]
    public void RewindGoesBackToTheFirstPoseAndPlayRunsAgain()
    {
        using var e = new Engine();
        var (path, cam, listener) = Build(e);
        path.Play();
        Run(e, 3f);
        path.Rewind();
        // Rewind writes the first pose at once, without waiting for a tick.
        Assert.Equal(A, cam.Transform.Position);
        Assert.True(Rot.Angle(CameraPathPoint.LookingAt(A, Vector3.Zero).Rotation, cam.Transform.Rotation) < 0.01f);
        path.Play();
        Run(e, 3f);
        Assert.Equal(2, listener.Ended);
    }

    [Fact]
    public void PauseHoldsAndGameTimeDrivesIt()
    {
        using var e = new Engine();
        var (path, cam, _) = Build(e);
        path.Play();
        Run(e, 0.5f);
        path.Pause();
        Vector3 held = cam.Transform.Position;
        Run(e, 1f);
        Assert.Equal(held, cam.Transform.Position);
        // Play after Pause carries on from the held place. With the time scale at 0 the path is
        // playing but does not advance, so it stays at 0.5 s of 2 s, which is 0.25.
        path.Play();
        Time.TimeScale = 0f;
        Run(e, 1f);
        Assert.Equal(held, cam.Transform.Position);
        Assert.Equal(0.25f, path.NormalizedTime, 3);
    }

    [Fact]
    public void ALoopingPathNeverFinishes()
    {
        using var e = new Engine();
        var (path, _, listener) = Build(e);
        path.Loop = true;
        path.Play();
        Run(e, 5f);
        Assert.True(path.IsPlaying);
        Assert.Equal(0, listener.Ended);
        // 5 s on a 2 s path is two and a half rounds, so the third round is at its middle.
        Assert.Equal(0.5f, path.NormalizedTime, 3);
    }

    [Fact]
    public void PlayOnStartFliesItsOwnObject()
    {
        using var e = new Engine();
        var go = new GameObject("cam");
        // Placed far from the path, so that the X check at the end proves the object was moved
        // onto it. With no AnimationTarget set, the path moves the object it sits on.
        go.Transform.Position = new Vector3(100, 0, 0);
        var path = go.AddComponent<CameraPathAnimator>();
        path.PlayOnStart = true;
        path.Duration = 1f;
        path.AddPoint(new Vector3(0, 0, 0), Quaternion.Identity);
        path.AddPoint(new Vector3(0, 0, 10), Quaternion.Identity);
        Run(e, 0.5f);
        Assert.True(path.IsPlaying);
        // Half of the 1 s flight is nominally Z = 5; the range is loose so that the exact tick of
        // the start does not matter.
        Assert.InRange(go.Transform.Position.Z, 3f, 6f);
        Assert.Equal(0f, go.Transform.Position.X, 4);
    }
}
