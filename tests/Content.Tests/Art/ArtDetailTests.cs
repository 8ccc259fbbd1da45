using PassengerLine.Content.Art;
using PassengerLine.Content.Route;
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
