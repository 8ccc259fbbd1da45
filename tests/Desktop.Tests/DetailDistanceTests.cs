using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>An object is drawn with its far version once the nearest point of its box lies beyond the detail distance.</summary>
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
}
