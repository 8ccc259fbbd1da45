using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Core;

/// <summary>
/// The game's single instances belong to the engine that made them: a later engine on the same thread (a later test,
/// a later run) must not pick up a route, a train or a level of one that has finished.
/// </summary>
public class EngineScopedInstanceTests
{
    [Fact]
    public void AnInstanceLeftByAFinishedEngineIsNotSeenByTheNextOne()
    {
        using (var first = new Engine())
        {
            new GameObject("Route").AddComponent<RouteInfo>();
            new GameObject("Train").AddComponent<TrainSelfControll>();
            new GameObject("GameManager").AddComponent<TrainController>();
            Assert.NotNull(RouteInfo.instance);
            Assert.NotNull(TrainSelfControll.instance);
        }
        using var second = new Engine();
        Assert.Null(RouteInfo.instance);
        Assert.Null(TrainSelfControll.instance);
        Assert.Null(TrainController.instance);
    }

    [Fact]
    public void TheLevelControllerIsStillReadAfterItsSceneIsGone()
    {
        using var e = new Engine();
        e.Scenes.Register("Level", 0, () => new GameObject("GameManager").AddComponent<TrainController>());
        e.Scenes.Register("Result", 1, () => { });
        e.Scenes.LoadNow("Level");
        TrainController.instance.CurLevel = 4;
        e.Scenes.LoadNow("Result");
        Assert.NotNull(TrainController.instance);
        Assert.Equal(4, TrainController.instance.CurLevel);
    }
}
