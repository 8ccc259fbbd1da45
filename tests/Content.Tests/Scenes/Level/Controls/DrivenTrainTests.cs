/*
 * Checks which train a level drives and that the instruments read that very train. Both tests boot
 * a whole level through LevelControls, then compare the controller, the train on the track and the
 * dials. One crashes a moving train and restarts it at a save point, where an instrument still
 * bound to the old train would give itself away. The other stores a train number the level lacks
 * and follows the fallback from the controller down to the report.
 */
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

public class DrivenTrainTests
{
    /// <summary>After a restart at a save point both dials, the speed number and the throttle read the new train.</summary>
    [Fact]
    public void InstrumentsFollowTheTrainPutOnTheTrackAtASavePoint()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        l.Hold(KeyCode.W, 3f);
        Assert.True(l.Speed > 5f);
        TrainSelfControll crashed = TrainSelfControll.instance;

        l.C.SavePoint = l.C.TrainOnTrack.Transform;
        l.C.Crashed();
        l.Tick(2);
        l.Tap(KeyCode.Return);   // "Restart there"
        l.Tick(5);
        TrainSelfControll fresh = l.C.TrainOnTrack.GetComponent<TrainSelfControll>();
        // The restart must put a different train object on the track; if it reused the old one,
        // the instrument checks below would prove nothing.
        Assert.NotSame(crashed, fresh);
        Assert.False(crashed.GameObject.ActiveInHierarchy);

        SpeedometerUI dial = EngineObject.FindObjectOfType<SpeedometerUI>();
        Assert.Same(fresh, dial.Scon);
        Assert.Equal("0", l.C.SpeedText.Value);
        Assert.Equal(0f, l.C.AccelSlider.Value);

        l.Hold(KeyCode.W, 3f);
        Assert.True(fresh.CurSpeed > 5f);
        Assert.Equal(SpeedDial.Angle(dial.min, dial.max, fresh.CurSpeed, fresh.MaxSpeed), dial.rotValue, 1);
        // The cast drops the fraction, so a speed of 5.9 reads "5".
        Assert.Equal(((int)fresh.CurSpeed).ToString(), l.C.SpeedText.Value);

        l.ViewWithKeys(CamView.DriveView);
        Assert.Same(fresh, l.C.TrainOnTrack.GetComponentInChildren<SpeedNeedle>().Scon);
        Assert.Equal(l.C.Accel, AccelLiver.AccelValue, 2);
    }

    /// <summary>A stored train number beyond the level's trains drives train 1 as train 1, and the report says so.</summary>
    [Fact]
    public void ATrainTheLevelLacksIsDrivenAsTheTrainUsed()
    {
        using var l = new LevelControls(storedTrain: 99);
        // SelTrain holds the train in use and AskedTrain keeps the stored 99. Train numbers start
        // at 1, so train 1 is Trains[0].
        Assert.Equal(1, l.C.SelTrain);
        Assert.Equal(99, l.C.AskedTrain);
        Assert.Same(l.C.Trains[0], l.C.TrainOnTrack);
        Assert.Equal(1, TrainController.DrivenTrain);
        MoveTrain wheel = l.C.TrainOnTrack.GetComponentInChildren<MoveTrain>();
        Assert.Equal(40f, wheel.power);
        var report = new Dictionary<string, object>();
        GameContent.FillReport(l.Engine, report);
        Assert.Equal(1, report["train"]);
        Assert.Equal(99, report["trainAsked"]);
    }
}
