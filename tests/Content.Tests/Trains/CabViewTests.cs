using System.Numerics;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Trains;

/// <summary>What the driver's view shows: the line ahead in the upper two thirds, the desk's levers and dial below.</summary>
public class CabViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheLineAheadIsInSightAndTheDeskSitsInTheLowerThird(int trainNumber)
    {
        using var e = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameObject train;
        using (e.BeginBuild()) train = TrainFactory.BuildTrain(TrainDataSheets.All[trainNumber - 1], trainNumber);
        Camera drive = null;
        foreach (Camera c in train.GetComponentsInChildren<Camera>(true))
            if (c.GameObject.Name == CamView.DriveView.ToString()) drive = c;
        Assert.NotNull(drive);
        Transform engine = train.Transform.Find("Engine");

        // The line 80 m ahead of the nose, at rail height.
        Vector3 ahead = engine.TransformPoint(new Vector3(0f, 0f, 80f));
        Vector3 line = drive.WorldToViewportPoint(ahead);
        Assert.True(line.Z > 0f && line.X > 0.2f && line.X < 0.8f, "the line ahead is out of sight: " + line);
        Assert.InRange(line.Y, 1f / 3f, 0.9f);

        foreach (string part in new[] { TrainCab.ThrottleName, TrainCab.BrakeName, "SpeedDial" })
        {
            Transform t = null;
            foreach (Transform c in train.GetComponentsInChildren<Transform>(true))
                if (c.Name == part) t = c;
            Assert.NotNull(t);
            Vector3 v = drive.WorldToViewportPoint(t.Position);
            Assert.True(v.Z > 0f && v.X > 0.05f && v.X < 0.95f && v.Y > 0.02f, part + " is out of the cab view: " + v);
            Assert.True(v.Y < 1f / 3f, part + " rises into the view of the line: " + v);
        }
    }
}
