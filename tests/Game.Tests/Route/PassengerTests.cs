/*
 * Checks how passengers on foot act on the level controller: when a group has finished boarding,
 * the door button must be up with its close picture. A passenger made after the level has started
 * stays hidden until it is repositioned. Walker builds one with a figure and a three-point path
 * under the fixture's train.
 */
using PassengerLine.Game.route;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Route;

public class PassengerTests
{
    private static Passenger Walker(LevelFixture f)
    {
        var go = new GameObject("Passenger");
        go.Transform.SetParent(f.Train.Transform);
        var child = new GameObject("Figure");
        child.Transform.SetParent(go.Transform);
        var path = new GameObject("In");
        for (int i = 0; i < 3; i++) new GameObject("P" + i).Transform.SetParent(path.Transform);
        Passenger p = go.AddComponent<Passenger>();
        p.Child = child;
        p.PathGroup = path.Transform;
        return p;
    }

    [Fact]
    public void SeveralWalkersEndWithTheButtonShownOnceWithTheClosePicture()
    {
        using var f = new LevelFixture(stops: 3);
        Passenger[] walkers = new Passenger[3];
        // The walkers are built in one scope with figure and path already assigned, before the
        // tick that follows.
        using (f.Engine.BeginBuild())
            for (int i = 0; i < walkers.Length; i++) walkers[i] = Walker(f);
        f.Engine.Tick(0.02f);
        foreach (Passenger w in walkers) w.StepIn();
        f.Run(2.1f);
        Assert.True(f.Controller.DoorCanbeClosed);
        Assert.True(f.DoorButton.ActiveSelf);
        Assert.Same(f.Controller.DoorSprites[1], f.DoorButton.GetComponent<Image>().Sprite);
    }

    [Fact]
    public void AWalkerMadeAfterTheLevelStartedStartsHiddenUntilRepositioned()
    {
        using var f = new LevelFixture();
        // Just over a second is needed before the level counts as started, which the next
        // assertion confirms.
        f.Run(1.1f);
        Assert.True(f.Controller.GameStarted);
        Passenger late;
        using (f.Engine.BeginBuild()) late = Walker(f);
        f.Engine.Tick(0.02f);
        Assert.False(late.Child.ActiveSelf);
        late.Reposition();
        Assert.True(late.Child.ActiveSelf);
    }
}
