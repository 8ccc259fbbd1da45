/*
 * Checks how a parking spot turns its trigger flags and the train's speed into a stop, a failure
 * or a finished level. The fixture adds train control to the level's train, builds a spot with its
 * figures in one build scope and runs one frame to start them. Each test sets flags on the spot,
 * runs a frame through FrameAt, then reads the controller's arrival count or state and which
 * objects are still active. Disposing the fixture disposes the level under it, so each test holds
 * it with a using declaration.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Route;

/// <summary>A level with a spot whose flags the test sets, and a train whose shown speed the test sets.</summary>
public sealed class SpotFixture : System.IDisposable
{
    public readonly LevelFixture Level;
    public readonly ParkingSpot Spot;
    public readonly GameObject Chars;
    public readonly TrainSelfControll Train;

    public SpotFixture(int stops = 2, bool wrong = false)
    {
        Level = new LevelFixture(stops: stops);
        using (Level.Engine.BeginBuild())
        {
            Train = Level.Train.AddComponent<TrainSelfControll>();
            Chars = new GameObject("Chars");
            // The figures and the wrong-station flag are set before the build scope closes, so the
            // spot has them by its first frame.
            Spot = new GameObject("Spot").AddComponent<ParkingSpot>();
            Spot.Chars = Chars;
            Spot.isWrongStation = wrong;
        }
        Level.Engine.Tick(0.02f);
    }

    /// <summary>One frame at a shown speed (the speed is read from a missing body, so it stays as set).</summary>
    public void FrameAt(float speed)
    {
        Train.CurSpeed = speed;
        Level.Engine.Tick(0.02f);
    }

    public void Dispose() => Level.Dispose();
}

public class StopSpotTests
{
    /// <summary>
    /// At 10 the count stays 0 and everything stays visible; at 9.99 the count is 1, and both the
    /// spot and its figures are inactive.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void TheStopIsTakenStrictlyBelowTen(float speed, bool stops)
    {
        using var f = new SpotFixture();
        f.Spot.FrontActive = true;
        f.FrameAt(speed);
        Assert.Equal(stops ? 1 : 0, f.Level.Controller.StationsReached);
        Assert.Equal(!stops, f.Spot.GameObject.ActiveSelf);
        Assert.Equal(!stops, f.Chars.ActiveSelf);
    }

    [Fact]
    public void TheBackTriggerAloneNeverStops()
    {
        using var f = new SpotFixture();
        f.Spot.BackActive = true;
        // Speed 0 is well under the limit, so only the missing front flag can hold the stop back.
        f.FrameAt(0f);
        Assert.Equal(0, f.Level.Controller.StationsReached);
        Assert.True(f.Spot.GameObject.ActiveSelf);
    }

    [Fact]
    public void LeavingTheFrontTriggerBeforeSlowingClearsTheStop()
    {
        using var f = new SpotFixture();
        var engine = new GameObject(ObjectNames.EngineCollider).AddComponent<BoxCollider>();
        ParkTriggers front = new GameObject("FrontTrigger").AddComponent<ParkTriggers>();
        front.Type = ParkType.Front;
        front.Spot = f.Spot;
        // The message runs the trigger handler directly, so no physics overlap is needed. The
        // frame at 30 is too fast to stop and leaves the flag set for the exit to clear.
        front.SendMessage("OnTriggerEnter", engine);
        f.FrameAt(30f);
        Assert.True(f.Spot.FrontActive);
        front.SendMessage("OnTriggerExit", engine);
        f.FrameAt(0f);
        Assert.Equal(0, f.Level.Controller.StationsReached);
    }

    [Fact]
    public void AnArrivalDuringAStopHidesTheFiguresAndIsTakenAfterTheStopEnds()
    {
        using var f = new SpotFixture(stops: 3);
        f.Level.Controller.inAction = true;
        f.Spot.FrontActive = true;
        f.FrameAt(5f);
        Assert.False(f.Chars.ActiveSelf);
        Assert.Equal(0, f.Level.Controller.StationsReached);
        Assert.True(f.Spot.GameObject.ActiveSelf);
        // The spot kept its front flag while the controller was busy, so the same speed now counts
        // without a second trigger entry.
        f.Level.Controller.inAction = false;
        f.FrameAt(5f);
        Assert.Equal(1, f.Level.Controller.StationsReached);
    }

    [Fact]
    public void AWrongStationFailsWithoutCounting()
    {
        using var f = new SpotFixture(wrong: true);
        f.Spot.FrontActive = true;
        f.FrameAt(3f);
        Assert.Equal(0, f.Level.Controller.StationsReached);
        Assert.Equal(FailType.WrongStation, f.Level.Controller.failTyepe);
    }

    [Fact]
    public void WithOneStationTheFirstArrivalCompletesTheLevelWithoutADoorButton()
    {
        using var f = new SpotFixture(stops: 1);
        f.Spot.FrontActive = true;
        f.FrameAt(3f);
        // The arrival has already completed the level, so this direct call must leave the door
        // button hidden.
        f.Level.Controller.ShowDoorButton();
        Assert.Equal(Gamestate.LevelCompleted, f.Level.Controller.State);
        Assert.False(f.Level.DoorButton.ActiveSelf);
        f.Level.Run(5.1f);
        Assert.Equal(SceneNames.LevelComplete, f.Level.ActiveScene);
    }
}
