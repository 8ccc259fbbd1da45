/*
 * Places a chase camera behind a train at the origin, sets blockers round it and checks where the
 * camera ends up. Build fixes the camera at 20 m back and 4.5 m up, aimed 1.5 m above the train,
 * and can add one piece of scenery; the layout test adds its own pieces afterwards, before the
 * first tick. The single-piece tests measure the position after one second, while the layout test
 * checks every frame on the way. The train faces +Z, so "behind" means negative Z throughout.
 */
using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

public class ChaseCameraBlockerTests
{
    public enum Scenery { None, HouseBetween, TreeClose, HouseBeside }

    /// <summary>
    /// The house between stands 17 m back with a radius of 3 m, so its near side is at 14 m. The
    /// camera stops short of it at 12.8 m, still on its sight line: 1.5 + 12.8 × (4.5 − 1.5) / 20 =
    /// 3.42 m up. The house beside is 12 m off the line and changes nothing.
    /// </summary>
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
        // The tree covers 3 m to 7 m behind the train and is 8 m tall, so the camera has to rise
        // above 8 m to see over it.
        Assert.True(p.Y > 8f, "the camera stays low at " + p);
        Assert.True(-p.Z < 20f);
    }

    /// <summary>Layouts of scenery round the train, each blocker as (behind, aside, radius, height).</summary>
    public static TheoryData<string, float[]> Layouts() => new()
    {
        { "a tall house close behind", new[] { 6f, 0f, 3f, 20f } },
        { "a tall tree halfway", new[] { 10f, 0f, 2f, 14f } },
        { "a row of trees", new[] { 4f, 0f, 1.8f, 8f, 9f, 0.5f, 1.8f, 8f, 14f, -0.5f, 1.8f, 8f, 19f, 0f, 1.8f, 8f } },
        { "houses either side and one behind", new[] { 8f, 4f, 3f, 9f, 8f, -4f, 3f, 9f, 15f, 0f, 4f, 12f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheCameraNeverStandsInNorLooksThroughScenery(string layout, float[] blockers)
    {
        using var e = new Engine();
        ChaseCamera cam = Build(e, Scenery.None);
        // Four numbers make one blocker, and the condition ignores an incomplete group at the end.
        // The distance behind is negated to become Z.
        using (e.BeginBuild())
            for (int i = 0; i + 3 < blockers.Length; i += 4)
            {
                CameraBlocker b = new GameObject("Piece").AddComponent<CameraBlocker>();
                b.Transform.Position = new Vector3(blockers[i + 1], 0f, -blockers[i]);
                (b.radiusM, b.heightM) = (blockers[i + 2], blockers[i + 3]);
            }
        // Every frame is checked, not just the last, so the camera may not pass through scenery
        // while moving to its place.
        for (int frame = 0; frame < 60; frame++)
        {
            e.Tick(1f / 30f);
            Vector3 p = cam.Transform.Position;
            Vector3 look = cam.target.Position + Vec.Up * cam.lookHeight;
            foreach (CameraBlocker b in CameraBlocker.Live)
            {
                Vector3 c = b.Transform.Position;
                // A blocker counts as an upright cylinder: the camera is inside when it is within
                // the radius seen from above and also below the top.
                bool inside = new Vector2(p.X - c.X, p.Z - c.Z).Length() < b.radiusM && p.Y < c.Y + b.heightM;
                Assert.False(inside, layout + ": the camera stands in scenery at " + p);
            }
            // Standing outside each blocker is not enough, since one may still lie between the
            // camera and the point it looks at.
            Assert.True(CameraBlocker.ClearShare(look, p, 0f) >= 0.999f, layout + ": the camera sees the train through scenery from " + p);
        }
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
            // Returning here still closes the build scope, and leaves the camera with no blocker
            // at all.
            if (scenery == Scenery.None) return cam;
            var piece = new GameObject("Piece");
            // The last arm of the switch serves TreeClose, as None has already returned.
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
