/*
 * Builds each generated route's template and holds the material of every mesh renderer against two
 * name lists: pieces lying on the ground must not cast shadows, standing ones must. A name in
 * neither list is passed over. Mismatches collect in one message, so a failing route reports them
 * together.
 */
using System.Collections.Generic;
using System.Text;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>
/// What lies on the ground takes shadows but casts none (the sun's depth pass would draw it for nothing);
/// everything standing up casts.
/// </summary>
public class ShadowCasterTests
{
    private static readonly HashSet<string> OnGround = new()
    {
        "Ground tile", "Sleeper", "Field", "Water", "River", "RiverSurface", "RoadPiece", "CrossingRoad",
    };

    private static readonly HashSet<string> Standing = new()
    {
        "House", "Tree", "Platform", "Canopy", "Lamp", "Bridge", "Factory", "Car", "Hill",
    };

    [Theory]
    [MemberData(nameof(GeneratedMeshTests.Routes), MemberType = typeof(GeneratedMeshTests))]
    public void GroundLevelSurfacesCastNoShadow(string route)
    {
        using var e = new Engine();
        // The case arrives as text such as "route7"; cutting off the five letters of the prefix
        // leaves 7, the number the template is built from.
        GameObject template = RouteLibrary.BuildTemplate(int.Parse(route.Substring("route".Length)));
        var wrong = new StringBuilder();
        int flat = 0, standing = 0;
        foreach (MeshRenderer r in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            string name = r.GameObject.Name;
            bool casts = r.Material.CastsShadows;
            bool ground = OnGround.Contains(name) || name.StartsWith("Way ");
            bool up = Standing.Contains(name) || name.StartsWith("Line side ");
            if (ground) flat++;
            if (up) standing++;
            if ((ground && casts) || (up && !casts)) wrong.AppendLine($"{name} ({r.Material.Name}) casts: {casts}");
        }
        // These minimum counts keep the test from passing on nothing: were the pieces renamed, no
        // name would match and the list of mismatches would stay empty.
        Assert.True(flat > 100 && standing > 10, $"{flat} ground pieces, {standing} standing ones");
        Assert.True(wrong.Length == 0, wrong.ToString());
    }
}
