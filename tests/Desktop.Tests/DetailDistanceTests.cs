using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Stations;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>An object or a static chunk is drawn with its far version once the nearest point of its box lies beyond the detail distance.</summary>
public class DetailDistanceTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(RaylibRenderer.DetailDistanceM - 1f, false)]
    [InlineData(RaylibRenderer.DetailDistanceM, false)]
    [InlineData(RaylibRenderer.DetailDistanceM + 1f, true)]
    [InlineData(2000f, true)]
    public void TheFarVersionIsDrawnBeyondTheDetailDistanceFromTheBox(float gapM, bool far)
    {
        var near = MeshBuilder.Box(Vector3.One * 2f);
        near.LowDetail = MeshBuilder.Box(Vector3.One * 2f);
        // A 2 m box whose nearest face is gapM metres ahead of the camera.
        var box = new Bounds(new Vector3(0f, 0f, gapM + 1f), Vector3.One * 2f);
        Mesh drawn = RaylibRenderer.MeshSeenFrom(near, box, Vector3.Zero);
        Assert.Same(far ? near.LowDetail : near, drawn);
    }

    [Fact]
    public void AMeshWithoutAFarVersionIsDrawnAsItIsAtAnyDistance()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        Assert.Same(mesh, RaylibRenderer.MeshSeenFrom(mesh, new Bounds(new Vector3(0, 0, 5000), Vector3.One), Vector3.Zero));
    }

    [Theory]
    [InlineData(RaylibRenderer.DetailDistanceM - 1f, false)]
    [InlineData(RaylibRenderer.DetailDistanceM + 1f, true)]
    public void AStationsChunkIsDrawnFromItsStandInsBeyondTheDetailDistance(float gapM, bool far)
    {
        using var e = new Engine();
        // A platform of three pieces with its roofs, lamps and a bench, standing still in one chunk as a station does.
        var renderers = new List<MeshRenderer>();
        var material = Palette.VertexColoured("Scenery");
        Mesh lamp = StationArt.LampPost(out _);
        for (int i = 0; i < 3; i++)
        {
            float z = i * StationArt.PieceLength;
            renderers.Add(Piece(StationArt.PlatformPiece(), material, new Vector3(0f, 0f, z)));
            renderers.Add(Piece(StationArt.CanopyPiece(), material, new Vector3(0f, 0f, z)));
            renderers.Add(Piece(lamp, material, new Vector3(-1.5f, 0f, z)));
        }
        renderers.Add(Piece(StationArt.Bench(), material, new Vector3(1.9f, 0f, 5f)));
        List<ChunkPlan> plans = StaticChunkPlanner.Plan(renderers);
        // The round lamp posts are lit per pixel, so they merge apart from the flat platform, roofs and bench.
        Assert.Equal(new[] { false, true }, plans.ConvertAll(p => p.Key.Curved));
        int nearTriangles = 0, farTriangles = 0;
        foreach (ChunkPlan plan in plans)
        {
            MergedChunk chunk = StaticChunkMerger.Merge(plan);
            Assert.NotNull(chunk.Far);
            nearTriangles += chunk.Near.TriangleCount;
            farTriangles += chunk.Far.TriangleCount;

            // The renderer judges a chunk by its merged box, as it does an object.
            Bounds box = chunk.Near.Bounds;
            var camera = new Vector3(box.Center.X, box.Center.Y, box.Min.Z - gapM);
            Assert.Same(far ? chunk.Far : chunk.Near, RaylibRenderer.SeenFrom(chunk.Near, chunk.Far, box, camera));
        }
        Assert.True(farTriangles * 3 < nearTriangles, $"far {farTriangles} of {nearTriangles} triangles");
    }

    private static MeshRenderer Piece(Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject("Piece") { IsStatic = true };
        // Well inside one chunk of the ground.
        go.Transform.LocalPosition = at + new Vector3(20f, 0f, 20f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Set(mesh, material);
        return r;
    }
}
