using System;
using System.Numerics;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Traffic;

public class WalkerTests
{
    [Fact]
    public void AWalkerTurnsThreeUnitsShortOfEachEndAndNeverReachesIt()
    {
        using var e = new Engine();
        var a = new GameObject("Pos1");
        var b = new GameObject("Pos2");
        b.Transform.Position = new Vector3(0f, 0f, 20f);
        Patrol walker = new GameObject("Walker").AddComponent<Patrol>();
        walker.Pos1 = a.Transform;
        walker.Pos2 = b.Transform;
        walker.Speed = 4f;

        float nearest = float.MaxValue, farthest = float.MinValue;
        for (int i = 0; i < 3000; i++)
        {
            e.Tick(0.02f);
            // It sets out from Pos1 itself; the ends count from its first turn on.
            if (i < 300) continue;
            float z = walker.Transform.Position.Z;
            nearest = MathF.Min(nearest, z);
            farthest = MathF.Max(farthest, z);
        }

        Assert.InRange(farthest, 16.9f, 17.1f);
        Assert.InRange(nearest, 2.9f, 3.1f);
    }
}
