using PassengerLine.Content.Route;
using PassengerLine.Game.route;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Route;

public class FuelStopRouteTests
{
    private static bool IsUnder(Transform t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// The level places a copy of the route, so everything a fuel stop points at must be inside the route's root;
    /// the volume sits inside its spot, so spending the spot ends it.
    /// </summary>
    [Fact]
    public void Route3sFuelStopIsCopiedWholeWithTheLevelAndEndsWithItsSpot()
    {
        using var e = new Engine();
        GameObject template = RouteLibrary.BuildTemplate(3);
        Assert.NotNull(template);
        GameObject placed = EngineObject.Instantiate(template);
        e.Tick(0.02f);

        FuelTriggers[] stops = placed.GetComponentsInChildren<FuelTriggers>();
        Assert.NotEmpty(stops);
        foreach (FuelTriggers fuel in stops)
        {
            Assert.True(IsUnder(fuel.Transform, fuel.Spot.Transform));
            Assert.True(IsUnder(fuel.FuelPopUp.Transform, placed.Transform));
            Assert.False(fuel.FuelPopUp.ActiveSelf);
            fuel.FuelPopUp.SetActive(true);
            Button go = fuel.FuelPopUp.GetComponentInChildren<Button>();
            Assert.NotNull(go);
            go.OnClick.Invoke();
            Assert.False(fuel.FuelPopUp.ActiveSelf);
        }
        Assert.NotEmpty(placed.GetComponentsInChildren<SavePoint>());
        Assert.NotEmpty(placed.GetComponentsInChildren<CrossingTraffic>());
    }
}
