using System;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Route;
using PassengerLine.Content.Stations;
using PassengerLine.Content.Trains;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>The low quality levels build the same route with less small detail; the middle and high levels with all of it.</summary>
public class ArtDetailTests
{
    private static (long Vertices, int Benches) Build(int quality)
    {
        using var e = new Engine();
        e.App.SetQualityLevel(quality);
        GameObject route = RouteLibrary.BuildTemplate(1);
        long vertices = 0;
        int benches = 0;
        foreach (MeshRenderer r in route.GetComponentsInChildren<MeshRenderer>(true))
        {
            vertices += r.Mesh?.VertexCount ?? 0;
            if (r.GameObject.Name == "Bench") benches++;
        }
        return (vertices, benches);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheLowLevelsLeaveOutTheSmallDetail(int quality)
    {
        (long full, int fullBenches) = Build(AppState.DefaultQualityLevel);
        (long reduced, int benches) = Build(quality);
        Assert.True(fullBenches > 0);
        Assert.Equal(0, benches);
        Assert.True(reduced < full * 0.8, $"{reduced} vertices at level {quality} against {full} at the default level");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheGroundIsCutInCellsTheFogCanFollowAtEveryLevel(int quality)
    {
        using var e = new Engine();
        e.App.SetQualityLevel(quality);
        GameObject route = RouteLibrary.BuildTemplate(1);
        int tiles = 0;
        foreach (MeshRenderer r in route.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name != "Ground tile") continue;
            tiles++;
            Mesh m = r.Mesh;
            for (int t = 0; t < m.Triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                Vector3 a = m.Vertices[m.Triangles[t + k]], b = m.Vertices[m.Triangles[t + (k + 1) % 3]];
                // A cell's diagonal is its longest edge.
                Assert.True(Vector3.Distance(a, b) <= GroundArt.CellMetres * MathF.Sqrt(2f) + 0.01f, $"a ground face {Vector3.Distance(a, b):0} m long at level {quality}");
            }
        }
        Assert.True(tiles > 0);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void DetailFollowsTheQualityLevel(int quality, bool full)
    {
        using var e = new Engine();
        e.App.SetQualityLevel(quality);
        Assert.Equal(full, ArtDetail.Full);
    }
}

/// <summary>Where the quality level draws no sun's shadow map but the full detail, trees, cars and platform roofs lay blob shadows.</summary>
public class BlobShadowTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void EachFullDetailLevelHasOneKindOfShadow(int quality, bool blobs)
    {
        using var e = new Engine();
        e.App.SetQualityLevel(quality);
        Assert.Equal(blobs, ArtDetail.BlobShadows);
        // Never both (things would shadow twice), and never neither where the detail is full.
        if (ArtDetail.Full) Assert.NotEqual(blobs, QualityProfile.Current.Shadows);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TreesCarsAndRoofsLayTheirBlobOnTheGround(int quality, bool blobs)
    {
        using var e = new Engine();
        e.App.SetQualityLevel(quality);
        GameObject route = RouteLibrary.BuildTemplate(12);
        var sheet = new TrainDataSheet { Name = "t", Cars = 3, WheelRadiusM = 0.45f, BodyMass = 900, BodyColour = "#8C6B3F", StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230" };
        GameObject train = TrainFactory.BuildAiTrain("t", sheet, 20, 4.6f);
        // A blob is flat and low, and reaches out well beyond a trunk, a bush's foot or a wheel.
        Assert.Equal(blobs, HasBlob(route, "Tree", 0f, SceneryArt.BlobHeight, 1.25f));
        Assert.Equal(blobs, HasBlob(route, "Canopy", StationArt.PlatformTop, StationArt.PlatformTop + 0.04f, 1.5f));
        Assert.Equal(blobs, HasBlob(train, "Body", TrainArt.BlobBed - 0.011f, TrainArt.BlobBed + 0.011f, 1.45f));
    }

    /// <summary>Some mesh on an object of that name has a vertex between the heights at least that far out from its middle line.</summary>
    private static bool HasBlob(GameObject root, string name, float low, float high, float reach)
    {
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name != name) continue;
            foreach (Vector3 v in r.Mesh.Vertices)
                if (v.Y >= low - 1e-4f && v.Y <= high + 1e-4f && MathF.Abs(v.X) >= reach) return true;
        }
        return false;
    }
}
