/*
 * Checks how CamManager and SpotCameraTrigger switch cameras on and off, and when the drop-off's
 * messages reach the train. Each test takes a LevelFixture and has Manager put a CamManager with a
 * chosen number of cameras on its train. Tests that care about messages add a MessageLog to the
 * same train, which notes each message with its game time. A view is chosen by setting the
 * controller's CurCamView, and SetCam then applies it to the camera list.
 */
using System.Collections.Generic;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

/// <summary>Records the order in which the drop-off's messages reach the train.</summary>
public class MessageLog : Behaviour
{
    /// <summary>
    /// The two lists run in step: the time at an index belongs to the message at the same index.
    /// </summary>
    public readonly List<string> Seen = new();
    public readonly List<float> At = new();

    /// <summary>
    /// Messages find their receiver by method name, so these methods must keep the names that are
    /// sent.
    /// </summary>
    public void StepOut() => Note(MessageNames.StepOut);
    public void OpenDoor() => Note(MessageNames.OpenDoor);
    public void Reposition() => Note(MessageNames.Reposition);

    private void Note(string what)
    {
        Seen.Add(what);
        At.Add(Time.GameTime);
    }
}

public class EventCameraTests
{
    /// <summary>
    /// The number of cameras decides which views have one: with three, TrackView shows index 2 and
    /// FreeOrbit lies beyond the end. The build scope lets the list and the action camera be filled
    /// in before the manager first runs.
    /// </summary>
    private static CamManager Manager(LevelFixture f, int cams)
    {
        CamManager m;
        using (f.Engine.BeginBuild())
        {
            m = f.Train.AddComponent<CamManager>();
            for (int i = 0; i < cams; i++)
            {
                var cam = new GameObject("Cam" + i);
                cam.Transform.SetParent(f.Train.Transform);
                m.AllCams.Add(cam);
            }
            var action = new GameObject(ObjectNames.ActionCamera);
            action.Transform.SetParent(f.Train.Transform);
            m.ActionCam = action.AddComponent<Camera>();
        }
        return m;
    }

    [Fact]
    public void AViewBeyondTheCameraListHidesEveryDrivingCamera()
    {
        using var f = new LevelFixture();
        CamManager m = Manager(f, 3);
        f.Engine.Tick(0.02f);
        f.Controller.CurCamView = CamView.FreeOrbit;
        m.SetCam();
        foreach (GameObject cam in m.AllCams) Assert.False(cam.ActiveSelf);
        Assert.False(m.ActionCam.GameObject.ActiveSelf);
        // Going back to a view within the list shows that hiding them all was not final.
        f.Controller.CurCamView = CamView.TrackView;
        m.SetCam();
        Assert.True(m.AllCams[2].ActiveSelf);
        Assert.False(m.AllCams[0].ActiveSelf);
    }

    [Fact]
    public void DropActionSendsStepOutThreeSecondsLaterBeforeOpenDoor()
    {
        using var f = new LevelFixture();
        CamManager m = Manager(f, 5);
        MessageLog log;
        using (f.Engine.BeginBuild()) log = f.Train.AddComponent<MessageLog>();
        f.Engine.Tick(0.02f);
        float start = Time.GameTime;
        // Anything logged during the first tick is dropped, so only messages caused by DropAction
        // are counted.
        log.Seen.Clear();
        log.At.Clear();
        m.DropAction();
        // The two runs bracket the delay: nothing has arrived at 2.9 s, and both messages have by
        // 3.1 s.
        f.Run(2.9f, 0.02f);
        Assert.Empty(log.Seen);
        f.Run(0.2f, 0.02f);
        Assert.Equal(new[] { MessageNames.StepOut, MessageNames.OpenDoor }, log.Seen);
        // Equal times mean both messages came in the same tick, so their order shows only in the
        // Seen list.
        Assert.Equal(log.At[0], log.At[1]);
        Assert.InRange(log.At[0] - start, 2.99f, 3.03f);
        Assert.True(m.ActionCam.GameObject.ActiveSelf);
    }

    [Fact]
    public void AReplacementTrainGoesStraightToItsDrivingCamera()
    {
        using var f = new LevelFixture();
        // The game must have started before the manager is added; that is what makes this train a
        // replacement and not the level's first.
        f.Run(1.1f);
        Assert.True(f.Controller.GameStarted);
        f.Controller.CurCamView = CamView.TrackView;
        CamManager m = Manager(f, 3);
        MessageLog log;
        using (f.Engine.BeginBuild()) log = f.Train.AddComponent<MessageLog>();
        f.Train.SetActive(true);
        f.Engine.Tick(0.02f);
        Assert.Same(m, CamManager.instance);
        Assert.True(m.AllCams[2].ActiveSelf);
        Assert.False(m.ActionCam.GameObject.ActiveSelf);
        Assert.DoesNotContain(MessageNames.Reposition, log.Seen);
    }

    [Fact]
    public void SetCamDuringASpotShotBringsBackTheDrivingCameraAndLeavesTheSpotCameraOn()
    {
        using var f = new LevelFixture();
        CamManager m = Manager(f, 3);
        f.Controller.CManager = m;
        f.Controller.SpotCam = new GameObject("SpotCam");
        f.Controller.SpotCam.SetActive(false);
        f.Train.SetActive(true);
        f.Engine.Tick(0.02f);
        f.Controller.CurCamView = CamView.TrackView;
        var spotAt = new GameObject("SpotAt");
        spotAt.Transform.Position = new System.Numerics.Vector3(5f, 2f, 40f);
        SpotCameraTrigger trigger = new GameObject("SpotTrigger").AddComponent<SpotCameraTrigger>();
        trigger.enable = true;
        trigger.Spot = spotAt.Transform;
        var engine = new GameObject(ObjectNames.EngineCollider).AddComponent<BoxCollider>();

        // The message is sent directly, so no physics step or overlap is needed; the collider
        // carries the name of the engine's collider.
        trigger.SendMessage("OnTriggerEnter", engine);
        foreach (GameObject cam in m.AllCams) Assert.False(cam.ActiveSelf);
        Assert.True(f.Controller.SpotCam.ActiveSelf);
        Assert.Equal(spotAt.Transform.Position, f.Controller.SpotCam.Transform.Position);

        m.SetCam();
        Assert.True(m.AllCams[2].ActiveSelf);
        // SetCam handles the driving cameras and leaves the spot camera alone, so both are on at
        // this point.
        Assert.True(f.Controller.SpotCam.ActiveSelf);
    }
}
