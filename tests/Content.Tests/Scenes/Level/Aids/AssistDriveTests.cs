using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// Level 2 driven to its first station and over its level crossing by a driver who keeps the throttle at half and
/// leaves the brake and the horn to the assists. The assists must act (the brake stands the train in the stop
/// spot, the horn sounds through the crossing's zone), and a second drive, with the assists off, in which the
/// same brake and horn are worked by hand at the same frames, must end with the same XP, the same XP changes and
/// the same stored values: the rules judge what an assist does exactly as they judge the driver.
/// </summary>
public class AssistDriveTests
{
    private const float Frame = 1f / 60f;
    private const int MaxFrames = 60 * 420;

    private enum Act { BrakeOn, BrakeOff, HornOn, HornOff }

    private sealed class Run
    {
        public readonly List<(int Frame, Act Act)> Acts = new();
        public readonly List<(XpCause Cause, int Xp)> XpChanges = new();
        public Dictionary<string, string> Store;
        public int Xp, StationsReached, Brakings, Horns;
        public bool PassedCrossing;
        public string End;

        /// <summary>Each parking-sensor beep: its frame and the nose's distance to the spot then.</summary>
        public readonly List<(int Frame, float NoseToSpotM)> Beeps = new();
        public AudioClip BeepClip;
    }

    private static Run Drive(bool assists, List<(int Frame, Act Act)> byHand, bool beepToFirstStop = false)
    {
        string data = Path.Combine(Path.GetTempPath(), "pl-assist-drive-" + Guid.NewGuid().ToString("N"));
        var run = new Run();
        try
        {
            using Engine e = AssistLevel.Start(data, assists, false, assists, beepToFirstStop);
            TrainController c = null;
            bool brake = false, horn = false;
            Hand hand = null;
            float crossingAt = -1f;
            for (int f = 0; f < MaxFrames && LevelRecord.Outcome == LevelOutcome.Running; f++)
            {
                if (hand is not null) hand.Frame = f;
                e.Tick(Frame);
                if (LevelRecord.Outcome != LevelOutcome.Running) break;
                c ??= TrainController.instance is { GameStarted: true } found ? found : null;
                if (c is null) continue;
                if (byHand is not null && hand is null)
                {
                    hand = c.GameObject.AddComponent<Hand>();
                    hand.Acts = byHand;
                    hand.Frame = f + 1;
                }
                if (c.Breaking != brake) run.Acts.Add((f, c.Breaking ? Act.BrakeOn : Act.BrakeOff));
                if (c.soundingHorn != horn) run.Acts.Add((f, c.soundingHorn ? Act.HornOn : Act.HornOff));
                brake = c.Breaking;
                horn = c.soundingHorn;
                DriveAids aids = DriveAids.instance;
                Assert.NotNull(aids);
                if (beepToFirstStop)
                {
                    StopGauge gauge = c.HUD.GetComponent<StopGauge>();
                    run.BeepClip = gauge.Beep;
                    if (gauge.Beeps > run.Beeps.Count) run.Beeps.Add((f, aids.NoseToSpotM));
                    if (c.StationsReached > 0) break;
                }
                if (aids.Ahead.Crossing.Found && crossingAt < 0f) crossingAt = DriveLog.DistanceM + aids.Ahead.Crossing.DistanceM;
                if (c.StationsReached > 0 && crossingAt > 0f && DriveLog.DistanceM > crossingAt + 150f)
                {
                    run.PassedCrossing = true;
                    break;
                }
                Driver(c, f);
            }
            Assert.NotNull(c);
            run.End = $"at {DriveLog.DistanceM:0} m, {c.Speed} km/h, {c.StationsReached} stations, crossing at {crossingAt:0} m, accel {c.Accel}, braking {c.Breaking}, in action {c.inAction}, time scale {Time.TimeScale}";
            Assert.True(LevelRecord.Outcome == LevelOutcome.Running, $"the level ended ({LevelRecord.FailType}): {DriveLog.FailText}");
            DriveAssists a = c.GetComponent<DriveAssists>();
            Assert.Equal(assists, a is not null);
            if (a is not null) (run.Brakings, run.Horns) = (a.Brakings, a.Horns);
            run.Xp = c.TotalXP;
            run.StationsReached = c.StationsReached;
            for (int i = 0; i < DriveLog.XpEventCount; i++) run.XpChanges.Add((DriveLog.XpEventAt(i).Cause, DriveLog.XpEventAt(i).Applied));
            run.Store = StoredValues.Read(data);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return run;
    }

    /// <summary>The driver's own hand on the brake and horn: in the frames where the assists acted, in the same part of the frame.</summary>
    private sealed class Hand : Behaviour
    {
        public List<(int Frame, Act Act)> Acts;
        public int Frame;
        private int _next;

        protected override void Update()
        {
            TrainController c = TrainController.instance;
            for (; _next < Acts.Count && Acts[_next].Frame <= Frame; _next++)
                if (Acts[_next].Frame == Frame) Work(c, Acts[_next].Act);
        }
    }

    private static void Work(TrainController c, Act act)
    {
        switch (act)
        {
            case Act.BrakeOn: c.HaltBreak(); break;
            case Act.BrakeOff: c.ReleaseBreak(); break;
            case Act.HornOn: c.HornSound(); c.HornAction(true); break;
            case Act.HornOff: c.HornAction(false); break;
        }
    }

    /// <summary>Doors by their button, help panels closed, the throttle held at half in whichever view; never the brake or the horn.</summary>
    private static void Driver(TrainController c, int f)
    {
        if (Time.TimeScale == 0f && f % 30 == 0) CloseHelp(c);
        Button door = c.DoorButton?.GetComponent<Button>();
        if (door is not null && door.IsInteractable() && f % 40 == 0) door.OnClick.Invoke();
        if (c.inAction || c.Breaking || Time.TimeScale == 0f || c.Accel >= 0.45f) return;
        // As the pad's trigger does: the lever where the cab has the throttle, else the slider.
        if (c.AccelSlider.GameObject.ActiveInHierarchy) c.AccelSlider.Value = 0.5f;
        else c.TrainOnTrack.GetComponentInChildren<Game.train.AccelLiver>()?.SetThrottle(0.5f);
    }

    private static readonly List<Button> Buttons = new();

    private static void CloseHelp(TrainController c)
    {
        foreach (GameObject p in new[] { c.BrakeHelp, c.TurnHelp, c.HornXP, c.SignalHelpr, c.SwipeHelp, c.CameraHelp, c.AccelHelp })
        {
            if (p is null || p.IsDestroyed || !p.ActiveInHierarchy) continue;
            Buttons.Clear();
            p.GetComponentsInChildren(false, Buttons);
            if (Buttons.Count > 0 && Buttons[^1].IsInteractable()) Buttons[^1].OnClick.Invoke();
            return;
        }
    }

    /// <summary>The beeps begin as the nose comes within range of the spot, and come closer together as it nears it.</summary>
    [Fact]
    public void ParkingBeepQuickensAsTheNoseNearsTheSpot()
    {
        Run run = Drive(true, null, beepToFirstStop: true);
        Assert.Equal(1, run.StationsReached);
        Assert.Same(Content.Sound.SoundLibrary.ParkingBeep, run.BeepClip);
        Assert.True(run.Beeps.Count >= 4, $"only {run.Beeps.Count} beeps on the way into the spot");
        Assert.InRange(run.Beeps[0].NoseToSpotM, 100f, 150f);
        for (int i = 2; i < run.Beeps.Count; i++)
        {
            int gap = run.Beeps[i].Frame - run.Beeps[i - 1].Frame, before = run.Beeps[i - 1].Frame - run.Beeps[i - 2].Frame;
            Assert.True(run.Beeps[i].NoseToSpotM <= run.Beeps[i - 1].NoseToSpotM, "the nose went back");
            Assert.True(gap <= before, $"beep {i + 1} came {gap} frames after the last, slower than the {before} before it");
        }
        int first = run.Beeps[1].Frame - run.Beeps[0].Frame, last = run.Beeps[^1].Frame - run.Beeps[^2].Frame;
        Assert.True(last * 2 < first, $"the beeps went from every {first} to every {last} frames");
    }

    [Fact]
    public void AssistsActAndTheRulesJudgeThemAsTheDriver()
    {
        Run assisted = Drive(true, null);
        Assert.True(assisted.PassedCrossing, "the drive never got past the crossing after the first station: " + assisted.End);
        Assert.True(assisted.Brakings > 0, "the brake assist never braked");
        Assert.True(assisted.StationsReached >= 1, "the brake assist did not stand the train in the first stop spot");
        Assert.True(assisted.Horns > 0, "the horn assist never sounded the horn");
        Assert.Contains(assisted.XpChanges, x => x.Cause == XpCause.HornAtCrossing && x.Xp > 0);
        Assert.DoesNotContain(assisted.XpChanges, x => x.Cause == XpCause.SilentCrossing);

        var hand = new List<(int, Act)>();
        foreach ((int frame, Act act) in assisted.Acts) hand.Add((frame, act));
        Run byHand = Drive(false, hand);
        Assert.Equal(assisted.StationsReached, byHand.StationsReached);
        Assert.Equal(assisted.XpChanges, byHand.XpChanges);
        Assert.Equal(assisted.Xp, byHand.Xp);
        StoredValues.AssertSameApartFromAssists(assisted.Store, byHand.Store);
    }
}
