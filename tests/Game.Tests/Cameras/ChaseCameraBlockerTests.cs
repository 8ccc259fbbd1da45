using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

public class ChaseCameraBlockerTests
{
    public enum Scenery { None, HouseBetween, TreeClose, HouseBeside }

    [Theory]
    [InlineData(Scenery.None, 20f, 4.5f)]
    [InlineData(Scenery.HouseBetween, 12.8f, 3.42f)]
    [InlineData(Scenery.HouseBeside, 20f, 4.5f)]
    public void TheCameraComesInFrontOfWhatStandsBetweenItAndTheTrain(Scenery scenery, float expectedBack, float expectedHeight)
    {
        using var e = new Engine();
        ChaseCamera cam = Build(e, scenery);
        for (int i = 0; i < 30; i++) e.Tick(1f / 30f);
        Vector3 p = cam.Transform.Position;
        Assert.Equal(expectedBack, -p.Z, 1);
        Assert.Equal(expectedHeight, p.Y, 1);
    }

    [Fact]
    public void ATreeRightBehindTheTrainLiftsTheCameraOverIt()
    {
        using var e = new Engine();
        ChaseCamera cam = Build(e, Scenery.TreeClose);
        for (int i = 0; i < 30; i++) e.Tick(1f / 30f);
        Vector3 p = cam.Transform.Position;
        Assert.True(p.Y > 8f, "the camera stays low at " + p);
        Assert.True(-p.Z < 20f);
    }

    private static ChaseCamera Build(Engine e, Scenery scenery)
    {
        ChaseCamera cam;
        using (e.BeginBuild())
        {
            var train = new GameObject("Engine");
            cam = new GameObject("Chase").AddComponent<ChaseCamera>();
            cam.target = train.Transform;
            cam.distance = 20f;
            cam.height = 4.5f;
            cam.lookHeight = 1.5f;
            if (scenery == Scenery.None) return cam;
            var piece = new GameObject("Piece");
            CameraBlocker b = piece.AddComponent<CameraBlocker>();
            (piece.Transform.Position, b.radiusM, b.heightM) = scenery switch
            {
                Scenery.HouseBetween => (new Vector3(0f, 0f, -17f), 3f, 9f),
                Scenery.HouseBeside => (new Vector3(12f, 0f, -17f), 3f, 9f),
                _ => (new Vector3(0f, 0f, -5f), 2f, 8f),
            };
        }
        return cam;
    }
}
