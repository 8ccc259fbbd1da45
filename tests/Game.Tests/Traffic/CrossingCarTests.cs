using System.Numerics;
using PassengerLine.Game.route;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Traffic;

public class CrossingCarTests
{
    /// <summary>A crossing at the origin with its two arms, and a road of cars over it found by their own look-up.</summary>
    private static (CrossingTraffic road, HornZone crossing) Crossing(int cars)
    {
        var crossingGo = new GameObject("LevelCrossing");
        HornZone crossing = crossingGo.AddComponent<HornZone>();
        crossing.Gate1 = Arm(crossingGo, "Gate1");
        crossing.Gate2 = Arm(crossingGo, "Gate2");
        var roadGo = new GameObject("CrossingTraffic");
        CrossingTraffic road = roadGo.AddComponent<CrossingTraffic>();
        road.HalfLength = 100f;
        road.Speed = 10f;
        for (int i = 0; i < cars; i++)
        {
            var car = new GameObject("Car");
            car.Transform.SetParent(roadGo.Transform);
            road.Cars.Add(car.Transform);
        }
        return (road, crossing);
    }

    private static GameObject Arm(GameObject parent, string name)
    {
        var arm = new GameObject(name);
        arm.Transform.SetParent(parent.Transform);
        arm.Transform.EulerAngles = new Vector3(0f, 90f, CrossingTraffic.UpZ);
        return arm;
    }

    private static void Run(Engine e, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.05f) e.Tick(0.05f);
    }

    /// <summary>Lowered arms (even one, even half way) hold the cars before the line; raised, they drive over.</summary>
    [Theory]
    [InlineData(90f, 90f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(90f, 45f, true)]
    public void CarsWaitBeforeTheLineOnlyWhileABarrierIsDown(float gate1Z, float gate2Z, bool waits)
    {
        using var e = new Engine();
        (CrossingTraffic road, HornZone crossing) = Crossing(1);
        e.Tick(0.02f);
        crossing.Gate1.Transform.EulerAngles = new Vector3(0f, 90f, gate1Z);
        crossing.Gate2.Transform.EulerAngles = new Vector3(0f, 90f, gate2Z);
        Run(e, 12f);
        float x = road.Cars[0].Position.X;
        if (waits) Assert.Equal(-road.StopLine, x, 2);
        else Assert.True(x > 0f, "the car is at " + x);
    }

    [Fact]
    public void ACarOnTheLineDrivesOverAndTheQueueKeepsItsDistance()
    {
        using var e = new Engine();
        (CrossingTraffic road, HornZone crossing) = Crossing(5);
        e.Tick(0.02f);
        // Car 0 starts at the far end; run until it is just past the stop line, then the arms come down.
        for (int i = 0; i < 2000 && road.RunOf(0) < -road.StopLine + 1f; i++) e.Tick(0.02f);
        crossing.Gate1.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Run(e, 30f);
        float first = road.RunOf(0);
        Assert.True(first < -road.StopLine || first > road.StopLine, "car 0 stands on the line at " + first);
        // The cars going the same way as car 0 (every other one) queue at the line, a gap apart.
        float a = road.RunOf(2), b = road.RunOf(4);
        float front = System.MathF.Max(a, b), back = System.MathF.Min(a, b);
        Assert.Equal(-road.StopLine, front, 2);
        Assert.True(front - back >= road.Gap - 0.01f, "gap " + (front - back));
    }
}
