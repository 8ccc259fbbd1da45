using System;
using System.Numerics;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Traffic;

public class WalkerTests
{
    private static Patrol Walker(float speed)
    {
        var a = new GameObject("Pos1");
        var b = new GameObject("Pos2");
        b.Transform.Position = new Vector3(0f, 0f, 20f);
        Patrol walker = new GameObject("Walker").AddComponent<Patrol>();
        walker.Pos1 = a.Transform;
        walker.Pos2 = b.Transform;
        walker.Speed = speed;
        return walker;
    }

    private static Camera CameraAt(Vector3 at)
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = at;
        return camera;
    }

    [Fact]
    public void AWalkerTurnsThreeUnitsShortOfEachEndAndNeverReachesIt()
    {
        using var e = new Engine();
        CameraAt(new Vector3(10f, 2f, 0f));
        Patrol walker = Walker(4f);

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

        Assert.False(walker.Resting);
        Assert.InRange(farthest, 16.9f, 17.1f);
        Assert.InRange(nearest, 2.9f, 3.1f);
    }

    // Frame by frame a walker turns up to a frame's walk past the turn, so after many rounds it is a little behind.
    [Theory]
    [InlineData(1.3f, 0.3f)]   // still on its first leg
    [InlineData(5.5f, 0.3f)]   // past its first turn
    [InlineData(47.9f, 2f)]    // many rounds
    public void AWalkerNoCameraSeesRestsAndIsWhereItWouldHaveWalkedToWhenOneComesNear(float seconds, float within)
    {
        using var e = new Engine();
        Camera watching = CameraAt(new Vector3(10f, 2f, 0f));
        Patrol seen = Walker(4f);
        using var other = new Engine();
        Camera away = CameraAt(new Vector3(5000f, 2f, 0f));
        Patrol unseen = Walker(4f);

        int frames = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++)
        {
            e.Tick(0.02f);
            other.Tick(0.02f);
        }
        other.MakeCurrent();
        Assert.True(unseen.Resting);
        Assert.Equal(Vector3.Zero, unseen.Transform.Position);

        // The camera comes near; the walker wakes at its next look and walks what it missed in one go.
        away.Transform.Position = watching.Transform.Position;
        for (int i = 0; i < (int)(Patrol.SightCheckSeconds / 0.02f) + 1; i++)
        {
            e.Tick(0.02f);
            other.Tick(0.02f);
        }
        other.MakeCurrent();
        Assert.False(unseen.Resting);
        e.MakeCurrent();
        Vector3 expected = seen.Transform.Position;
        other.MakeCurrent();
        Assert.InRange(Vector3.Distance(unseen.Transform.Position, expected), 0f, within);
        Assert.InRange(unseen.Transform.Position.Z, 2.9f, 17.1f);
    }
}
