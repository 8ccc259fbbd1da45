/*
 * Builds route 2 from its shipped JSON file and ticks the engine for a second to see the river's
 * texture offset change.
 */
using System.IO;
using PassengerLine.Content.Route;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Stations;

public class RiverSurfaceTests
{
    /// <summary>Route 2's river under the bridge carries a repeating ripple texture that scrolls as the game runs.</summary>
    [Fact]
    public void RouteTwosRiverScrollsItsRipples()
    {
        RouteParseResult read = RouteParser.Parse(File.ReadAllText(Path.Combine(RouteLibrary.Folder, "route2.json")), "route2.json");
        using var e = new Engine();
        GameObject root = RouteBuilder.Build(read.Route);
        OffseMover mover = root.GetComponentInChildren<OffseMover>();
        Assert.NotNull(mover);
        // The mover's object must stay out of the static ones.
        Assert.False(mover.GameObject.IsStatic);
        Material m = mover.GetComponent<MeshRenderer>().Material;
        Assert.True(m.MainTexture.Repeat);
        for (int i = 0; i < 30; i++) e.Tick(1f / 60f);
        float first = m.TextureOffset.X;
        for (int i = 0; i < 30; i++) e.Tick(1f / 60f);
        // Sampled after 30 and after 60 frames; the offset must differ, yet stay within 0 to 1, so
        // it may not grow without end.
        Assert.NotEqual(first, m.TextureOffset.X);
        Assert.InRange(m.TextureOffset.X, 0f, 1f);
    }
}
