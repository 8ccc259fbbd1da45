/*
 * Drives the level controller through its public methods and reads back its state, its buttons and
 * texts, and the scene that ends up active. The tests begin by ticking the fixture, since the
 * first tick performs the controller's set-up; calls made before it would meet a level that is not
 * ready. Delayed effects are checked by running to just before and just after their moment. After
 * a change of scene the results are read through the controller's static instance.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Level;

public class TrainControllerTests
{
    [Fact]
    public void SetUpPutsTheChosenTrainOnTrackAndKeepsAnInactiveBackup()
    {
        // Level, stops and time differ from the fixture's defaults, so the assertions show that
        // the values were read from the settings and tables.
        using var f = new LevelFixture(level: 3, stops: 4, time: 200);
        f.Engine.Tick(0.02f);
        TrainController c = f.Controller;
        Assert.Same(f.Train, c.TrainOnTrack);
        Assert.True(f.Train.ActiveSelf);
        Assert.NotNull(c.BackUpTrain);
        Assert.False(c.BackUpTrain.ActiveSelf);
        Assert.Equal(3, c.CurLevel);
        Assert.Equal(4, c.TotalStations);
        Assert.Equal(200, c.TotalTime);
        Assert.Equal(CamView.FreeOrbit, c.CurCamView);
        Assert.Equal(Gamestate.Active, c.State);
        Assert.Equal(50, c.curSpeedLimit);
        Assert.False(f.Controls.ActiveSelf);
    }

    [Fact]
    public void CameraButtonCyclesFromFreeOrbitWithThePictureOfTheNextView()
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        // There are nine views and the cycle starts at 4, so the first press gives 5 and the
        // fourth press after it wraps from 8 to 0. The picture is always one ahead of the view,
        // also wrapping: view 7 shows picture 8, and view 8 shows picture 0.
        int[] views = { 5, 6, 7, 8, 0, 1, 2, 3 };
        int[] pictures = { 6, 7, 8, 0, 1, 2, 3, 4 };
        for (int i = 0; i < views.Length; i++)
        {
            f.Controller.UpdateCamIndex();
            Assert.Equal((CamView)views[i], f.Controller.CurCamView);
            Assert.Same(f.CamSprites[pictures[i]], f.Controller.CamBtn.Sprite);
            // The cab view takes the on-screen controls away; every other view brings them back.
            Assert.Equal(views[i] != (int)CamView.DriveView, f.Controls.ActiveSelf);
        }
    }

    [Fact]
    public void CameraButtonIsIgnoredWhileTheGameIsHeld()
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        // The press comes after the pause, so a view that is still the free orbit shows that the
        // press was dropped.
        f.Controller.PauseGame(true);
        f.Controller.UpdateCamIndex();
        Assert.Equal(CamView.FreeOrbit, f.Controller.CurCamView);
    }

    /// <summary>The brake brakes at any throttle: at 0.1 or below it once did nothing, so easing off first stopped later.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.11f)]
    [InlineData(1f)]
    public void HaltBreakBrakesAtAnyThrottle(float slider)
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        // The slider is moved first, so the brake has a throttle to bring back to zero in the
        // cases above it.
        f.Slider.Value = slider;
        f.Controller.HaltBreak();
        Assert.Equal(0f, f.Slider.Value);
        Assert.True(f.Controller.Breaking);
    }

    [Fact]
    public void XpTextShowsTheClampedTotal()
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        f.Controller.updateXP(40);
        // 40 less 100 would be -60; both the stored total and the text must stop at 0.
        f.Controller.updateXP(-100);
        Assert.Equal(0, f.Controller.TotalXP);
        Assert.Equal("0", f.Controller.XPText.Value);
    }

    /// <summary>
    /// A maximum of 300 makes each star worth 100 XP. A maximum of 2 makes a whole-number third of
    /// 0, and then even 500 XP earns no star.
    /// </summary>
    [Theory]
    [InlineData(299, 300, 2)]
    [InlineData(300, 300, 3)]
    [InlineData(1000, 300, 3)]
    [InlineData(500, 2, 0)]
    public void LastStationCompletesFiveSecondsLaterWithStarsFromTheLevelsMaxXp(int xp, int maxXP, int stars)
    {
        // With a single stop, the first arrival is also the last and completes the level.
        using var f = new LevelFixture(level: 2, stops: 1, maxXP: maxXP);
        f.Engine.Tick(0.02f);
        f.Controller.updateXP(xp);
        f.Controller.StationArrived(NewSpot());
        Assert.Equal(Gamestate.LevelCompleted, f.Controller.State);
        Assert.False(f.DoorButton.ActiveSelf);
        // The runs of 4.9 s and 0.2 s bracket the five-second delay: the state changes on arrival,
        // the scene only after the wait.
        f.Run(4.9f);
        Assert.NotEqual(SceneNames.LevelComplete, f.ActiveScene);
        f.Run(0.2f);
        Assert.Equal(SceneNames.LevelComplete, f.ActiveScene);
        Assert.Equal(stars, TrainController.instance.LevelStars);
    }

    [Fact]
    public void PauseDuringTheFinalStopHoldsTheCompletion()
    {
        using var f = new LevelFixture(stops: 1);
        f.Engine.Tick(0.02f);
        f.Controller.StationArrived(NewSpot());
        f.Run(2f);
        f.Controller.PauseGame(true);
        // Thirty paused seconds are far longer than the delay, so a wait that ignored the pause
        // would have ended here.
        f.Run(30f);
        Assert.Equal(Gamestate.Paused, f.Controller.State);
        Assert.NotEqual(SceneNames.LevelComplete, f.ActiveScene);
        f.Controller.PauseGame(false);
        // Two seconds were used before the pause, so 2.9 more make 4.9 and the next 0.2 pass the
        // five-second mark. The wait goes on from where it stopped and does not start again.
        f.Run(2.9f);
        Assert.NotEqual(SceneNames.LevelComplete, f.ActiveScene);
        f.Run(0.2f);
        Assert.Equal(SceneNames.LevelComplete, f.ActiveScene);
    }

    [Fact]
    public void AnIntermediateStationCountsOnceAndIgnoresArrivalsDuringTheStop()
    {
        using var f = new LevelFixture(stops: 3);
        f.Engine.Tick(0.02f);
        // The object is kept so that the test can see it switched off once its stop has been
        // taken.
        GameObject spot = NewSpot().GameObject;
        f.Controller.StationArrived(spot.Transform);
        // A different spot is used, so it is the stop in progress that turns the second arrival
        // away, not the spent first spot.
        f.Controller.StationArrived(NewSpot());
        Assert.Equal(1, f.Controller.StationsReached);
        Assert.True(f.Controller.inAction);
        Assert.True(f.Controller.Breaking);
        Assert.Equal(0f, f.Controller.Accel);
        Assert.False(spot.ActiveSelf);
    }

    [Fact]
    public void DoorButtonOpensThenClosesAndTheStopEndsASecondLater()
    {
        using var f = new LevelFixture(level: 4, stops: 3);
        f.Engine.Tick(0.02f);
        f.Controller.StationArrived(NewSpot());
        f.Controller.ShowDoorButton();
        Assert.True(f.DoorButton.ActiveSelf);
        Assert.Same(f.Controller.DoorSprites[0], f.DoorButton.GetComponent<Image>().Sprite);
        // The press hides the button at once; it returns only when it is asked for again.
        f.Controller.DoorButtonAction();
        Assert.False(f.DoorButton.ActiveSelf);
        // The passengers have boarded: the button comes back with the close picture.
        f.Controller.DoorCanbeClosed = true;
        f.Controller.ShowDoorButton();
        Assert.Same(f.Controller.DoorSprites[1], f.DoorButton.GetComponent<Image>().Sprite);
        f.Controller.DoorButtonAction();
        // The stop must still hold at 0.9 s after the close and be over at 1.1 s.
        f.Run(0.9f);
        Assert.True(f.Controller.inAction);
        f.Run(0.2f);
        Assert.False(f.Controller.inAction);
        Assert.True(f.Controls.ActiveSelf);
        // Two seconds after the close the station's area sound is called by name; the call must find its method.
        f.Run(1f);
        Assert.False(f.Engine.Log.Contains("does not exist"), "the delayed area-sound call found no method");
    }

    [Fact]
    public void FailPathsSetTheReasonAndLoadTheFailScene()
    {
        using var f = new LevelFixture();
        f.Engine.Tick(0.02f);
        f.Controller.WrongStation();
        f.Engine.Tick(0.02f);
        Assert.Equal(SceneNames.LevelFail, f.ActiveScene);
        Assert.Equal(FailType.WrongStation, TrainController.instance.failTyepe);
        // A wrong station records its reason and loads the fail scene without changing the state,
        // so the reason is what tells this ending apart.
        Assert.Equal(Gamestate.Active, TrainController.instance.State);
    }

    [Fact]
    public void LevelSceneWithoutObjectiveTablesReturnsToTheMenuAndSaysWhy()
    {
        // No objective pop-up exists here, so the controller has no numbers for the level.
        using var f = new LevelFixture(tables: false);
        f.Run(2f);
        Assert.Equal(SceneNames.Menu, f.ActiveScene);
        Assert.True(f.Engine.Log.Contains("objective tables"));
    }

    private static Transform NewSpot() => new GameObject("Spot").Transform;
}
