using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>Station lamps throw their light on the platform only on the routes driven at dusk or at night.</summary>
public class LampLightTests
{
    [Theory]
    [InlineData(1, false)]  // day
    [InlineData(7, true)]   // dusk
    [InlineData(15, true)]  // night
    public void PlatformsHaveLampLightOnlyWhenTheLampsAreLit(int route, bool lit)
    {
        using var e = new Engine();
        GameObject template = RouteLibrary.BuildTemplate(route);
        int lamps = 0, pools = 0;
        foreach (MeshRenderer r in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name == "Lamp") lamps++;
            if (r.GameObject.Name != "LampPool") continue;
            pools++;
            Assert.True(r.Material.Transparent && !r.Material.CastsShadows, "a pool of light is see-through and casts nothing");
        }
        Assert.True(lamps > 0);
        Assert.Equal(lit ? lamps : 0, pools);
    }
}
