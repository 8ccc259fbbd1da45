/*
 * Counts the objects named Tree in route 1 at three quality levels, to hold the lowest of them to
 * 40–60 % of the next.
 */
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Route;

public class SceneryDensityTests
{
    private static int Trees(int quality)
    {
        using var e = new Engine();
        // Set before the build, since the trees are placed while the template is made.
        QualitySettings.SetQualityLevel(quality);
        GameObject route = RouteLibrary.BuildTemplate(1);
        int trees = 0;
        foreach (Transform t in route.GetComponentsInChildren<Transform>(true))
            if (t.Name == "Tree") trees++;
        return trees;
    }

    [Fact]
    public void TheLowLevelPlacesAboutHalfTheTreesOfTheOthers()
    {
        int low = Trees(2), medium = Trees(3), high = Trees(4);
        Assert.Equal(medium, high);
        Assert.InRange(low / (float)medium, 0.4f, 0.6f);
    }
}
