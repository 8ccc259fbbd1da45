using System.Collections.Generic;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

/// <summary>Records the order in which the drop-off's messages reach the train.</summary>
public class MessageLog : Behaviour
{
    public readonly List<string> Seen = new();
    public readonly List<float> At = new();

    public void StepOut() => Note(MessageNames.StepOut);
    public void OpenDoor() => Note(MessageNames.OpenDoor);

    private void Note(string what)
    {
        Seen.Add(what);
        At.Add(Time.GameTime);
    }
}

public class EventCameraTests
{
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
        m.DropAction();
        f.Run(2.9f, 0.02f);
        Assert.Empty(log.Seen);
        f.Run(0.2f, 0.02f);
        Assert.Equal(new[] { MessageNames.StepOut, MessageNames.OpenDoor }, log.Seen);
        Assert.Equal(log.At[0], log.At[1]);
        Assert.InRange(log.At[0] - start, 2.99f, 3.03f);
        Assert.True(m.ActionCam.GameObject.ActiveSelf);
    }
}
