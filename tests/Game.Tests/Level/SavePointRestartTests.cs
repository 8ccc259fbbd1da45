/*
 * Follows a crash through its two outcomes: without a save point the fail scene loads at once, and
 * with one a panel holds the game until the player gives up or restarts. CrashedLevel builds the
 * state a crash leaves behind, and each test then calls Crashed itself. The restart test also lays
 * a real track and route, because the fresh train has to be placed on rails. That route is held in
 * a static, which the test must release along with the fixture.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Level;

public class SavePointRestartTests
{
    /// <summary>A level on a 500 m straight line northwards, its save panel, and the crash marked as the crash rules mark it.</summary>
    private static (LevelFixture f, GameObject panel) CrashedLevel(bool savePointPassed)
    {
        var f = new LevelFixture();
        var panel = new GameObject("SavePannel");
        panel.SetActive(false);
        f.Controller.SavePannel = panel;
        // The level runs for just over a second first, so that set-up is over and the clock is
        // counting before the crash is marked.
        f.Run(1.1f);
        if (savePointPassed)
        {
            var save = new GameObject("SavePoint");
            save.Transform.Position = new Vector3(0f, 2.5f, 300f);
            // This reference is the only difference between a crash that offers the panel and one
            // that does not.
            f.Controller.SavePoint = save.Transform;
        }
        f.Controller.updateXP(120);
        // State and reason are written by hand because no collision happens here.
        f.Controller.State = Gamestate.LevelFailed;
        f.Controller.failTyepe = FailType.Crashed;
        return (f, panel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrashOffersTheSavePanelOnlyAfterASavePoint(bool savePointPassed)
    {
        (LevelFixture f, GameObject panel) = CrashedLevel(savePointPassed);
        using (f)
        {
            f.Controller.Crashed();
            f.Engine.Tick(0.02f);
            Assert.Equal(savePointPassed, panel.ActiveSelf);
            // One tick is enough for the fail scene to load when there is no save point; with one,
            // the level scene must still be active.
            Assert.Equal(!savePointPassed, f.ActiveScene == SceneNames.LevelFail);
            if (!savePointPassed) return;
            // The game holds while the player chooses; giving up is the crash as it would have been.
            Assert.Equal(0f, Time.TimeScale);
            f.Controller.GiveUp();
            f.Engine.Tick(0.02f);
            Assert.Equal(SceneNames.LevelFail, f.ActiveScene);
            Assert.Equal(FailType.Crashed, f.Controller.failTyepe);
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    [Fact]
    public void TheRecklessDriverGivesUpAtTheSavePanelSoTheRunEndsAsACrash()
    {
        (LevelFixture f, GameObject panel) = CrashedLevel(true);
        using (f)
        {
            var giveUp = new GameObject("GiveUp");
            giveUp.Transform.SetParent(panel.Transform);
            // The button under the panel is bound to GiveUp by method name. The test never calls
            // GiveUp itself, so the way out is left to the pilot.
            giveUp.AddComponent<Button>().OnClick.AddPersistent(f.Controller, nameof(TrainController.GiveUp));
            var pilot = new GameObject("Pilot").AddComponent<Autopilot>();
            pilot.Mode = AutopilotMode.Reckless;
            pilot.Controller = f.Controller;
            f.Controller.Crashed();
            // Waits at most 180 frames of 1/60 s, three seconds, and stops as soon as the fail
            // scene is active.
            for (int i = 0; i < 180 && f.ActiveScene != SceneNames.LevelFail; i++) f.Engine.Tick(1 / 60f);
            Assert.Equal(SceneNames.LevelFail, f.ActiveScene);
            Assert.Equal(FailType.Crashed, f.Controller.failTyepe);
        }
    }

    [Fact]
    public void RestartPutsAFreshStandingTrainOnTheRailsAtTheSavePointAndKeepsScoreStationsAndTime()
    {
        (LevelFixture f, GameObject panel) = CrashedLevel(true);
        RouteInfo route = null;
        try
        {
            Track track = new GameObject("Track").AddComponent<Track>();
            // The line starts at the origin and is 500 long, so a save point at z 300 should lie
            // about 300 along it, whatever its height of 2.5.
            TrackSegment line = track.AddStraight(new TrackPose(0, 0, 0), 500f);
            route = new GameObject("Route").AddComponent<RouteInfo>();
            route.Track = track;
            route.StartSegment = line;
            // The route's own start is far from the save point, so a train found near 300 cannot
            // have been placed at the start by mistake.
            route.StartDistance = 20f;
            RouteInfo.instance = route;
            // The fixture's backup has no rail parts, so it is replaced by one that can stand on
            // the track.
            f.Controller.BackUpTrain = BackUp();
            f.Controller.StationsReached = 1;
            // Throttle and station count are given values other than zero, so that the reset of
            // one and the keeping of the other can both be seen.
            f.Controller.Accel = 0.7f;
            GameObject crashed = f.Controller.TrainOnTrack;
            float timeLeft = f.Timer.timeLeft;

            f.Controller.Crashed();
            f.Run(0.5f);
            // Half a second of ticks passes with the panel open, and the clock must not have
            // moved.
            Assert.Equal(timeLeft, f.Timer.timeLeft, 3);
            f.Controller.StartFromSavePoint();
            f.Run(0.1f);

            GameObject fresh = f.Controller.TrainOnTrack;
            Assert.NotSame(crashed, fresh);
            Assert.False(crashed.ActiveSelf);
            Assert.True(fresh.ActiveSelf);
            RailTrain rails = fresh.GetComponent<RailTrain>();
            Assert.True(rails.IsPlaced);
            Assert.Same(line, rails.CurrentSegment);
            // Two metres either way are allowed around the save point's 300.
            Assert.InRange(rails.DistanceOnSegment, 298f, 302f);
            Assert.False(panel.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            // Judged again, standing, with the XP, the stations and the clock carried on.
            Assert.Equal(Gamestate.Active, f.Controller.State);
            Assert.Equal(0f, f.Controller.Accel);
            Assert.Equal(120, f.Controller.TotalXP);
            Assert.Equal(1, f.Controller.StationsReached);
            // Only the 0.1 s run after the restart may be taken off the clock; the window of 0.05
            // to 0.2 leaves room for a few frames.
            Assert.InRange(f.Timer.timeLeft, timeLeft - 0.2f, timeLeft - 0.05f);
        }
        finally
        {
            // The static is released only while it still holds this test's route, and before the
            // engine goes. The finally block makes this happen after a failed assertion too.
            if (RouteInfo.instance == route) RouteInfo.instance = null;
            f.Dispose();
        }
    }

    /// <summary>An inactive train of one body that stands on the route's rails when it wakes.</summary>
    private static GameObject BackUp()
    {
        var root = new GameObject("Train1");
        // The root is inactive before its parts are added, so the placing on the route waits until
        // the restart switches the train on.
        root.SetActive(false);
        root.AddComponent<RailTrain>();
        root.AddComponent<PlaceOnRoute>();
        var body = new GameObject("Engine");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<Rigidbody>().Mass = 1f;
        return root;
    }
}
