using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>The grid of moving renderers: a pass finds a renderer where it is now, with its matrix of now.</summary>
public class DynamicGridTests
{
    // A camera at the origin looking along +Z, seeing 100 m.
    private static readonly Frustum Ahead = Frustum.FromViewProjection(
        ViewMatrices.ViewRowMajor(Vector3.Zero, Quaternion.Identity) * ViewMatrices.ProjectionRowMajor(60, 16f / 9f, 0.3f, 100f));

    private static MeshRenderer BoxAt(Vector3 at)
    {
        var go = new GameObject("box");
        go.Transform.Position = at;
        return go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(500f, 0f, 20f, false)]
    [InlineData(31.9f, 0f, 60f, true)]
    public void APassSeesTheCellsInItsView(float x, float y, float z, bool seen)
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        DynamicGrid.Entry entry = grid.Refresh(BoxAt(new Vector3(x, y, z)))!;
        grid.BeginPass(Ahead);
        Assert.Equal(seen, grid.InView(entry) && Ahead.Intersects(entry.Bounds));
    }

    [Fact]
    public void AMovedRendererIsFiledWhereItWentWithItsNewMatrix()
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        MeshRenderer r = BoxAt(new Vector3(0f, 0f, -40f));
        DynamicGrid.Entry entry = grid.Refresh(r)!;
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(entry));

        r.Transform.Position = new Vector3(0f, 0f, 40f);
        Assert.Same(entry, grid.Refresh(r));
        grid.BeginPass(Ahead);
        Assert.True(grid.InView(entry));
        Assert.Equal(new Vector3(0f, 0f, 40f), entry.World.Translation);
        Assert.Equal(ViewMatrices.ToRaylib(entry.World), entry.RaylibWorld);

        // A child follows its parent: the parent's move is the child's new place.
        var child = new GameObject("child");
        child.Transform.SetParent(r.Transform, false);
        MeshRenderer rc = child.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        DynamicGrid.Entry ce = grid.Refresh(rc)!;
        r.Transform.Position = new Vector3(0f, 0f, -40f);
        grid.Refresh(rc);
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(ce));
        Assert.Equal(-40f, ce.Bounds.Center.Z, 3);
    }

    [Fact]
    public void ARendererWithoutAMeshHasNothingToDrawAndAnEmptiedGridFilesAgain()
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        MeshRenderer r = BoxAt(new Vector3(0f, 0f, 20f));
        DynamicGrid.Entry entry = grid.Refresh(r)!;
        grid.Clear();
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(entry));
        Assert.Same(entry, grid.Refresh(r));
        grid.BeginPass(Ahead);
        Assert.True(grid.InView(entry));

        r.Mesh = null;
        Assert.Null(grid.Refresh(r));
    }
}
