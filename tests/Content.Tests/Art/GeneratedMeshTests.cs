/*
 * Builds routes, trains and scenes in a fresh engine for each test and passes their renderers to
 * AssertSound, which checks every distinct mesh and its far version and fails once with all the
 * faults listed. One test instead looks only for missing far versions on houses, trees and train
 * parts. FarVersionTests uses AssertSound as well, so a change to its rules reaches both classes.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text;
using PassengerLine.Content.Route;
using PassengerLine.Content.Trains;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>Every mesh the content builds — routes, trains, wagons, the front-end scenes — passes <see cref="MeshCheck"/>.</summary>
public class GeneratedMeshTests
{
    /// <summary>Meshes that are surfaces by nature, open at their edges: the ground, water, flat faces that show a picture.</summary>
    private static readonly HashSet<string> Surfaces = new() { "Plane", "Field", "Water", "River", "RiverSurface", "LightPool" };

    /// <summary>
    /// The cases come from the route files on disk, so a new route is tested without an edit here:
    /// route12.json gives "route12", which the test turns back into 12. A matching file with no
    /// number after "route" makes int.Parse throw.
    /// </summary>
    public static TheoryData<string> Routes()
    {
        var data = new TheoryData<string>();
        foreach (string f in Directory.GetFiles(RouteLibrary.Folder, "route*.json")) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryRouteMeshIsSound(string route)
    {
        using var e = new Engine();
        int number = int.Parse(route.Substring("route".Length));
        GameObject template = RouteLibrary.BuildTemplate(number);
        Assert.NotNull(template);
        AssertSound(template.GetComponentsInChildren<MeshRenderer>(true));
    }

    [Fact]
    public void HousesTreesAndCarsHaveLighterFarVersions()
    {
        using var e = new Engine();
        GameObject template = RouteLibrary.BuildTemplate(12);
        var root = new GameObject("Trains");
        TrainFactory.BuildPlayerTrains(root.Transform);
        var missing = new StringBuilder();
        int checkedMeshes = 0;
        foreach (GameObject from in new[] { template, root })
        foreach (MeshRenderer r in from.GetComponentsInChildren<MeshRenderer>(true))
        {
            string n = r.GameObject.Name;
            // Route pieces are picked by the name of their object, train parts by the name of
            // their mesh.
            bool wanted = from == template ? n == "House" || n == "Tree" : r.Mesh.Name == "CarBody" || r.Mesh.Name == "WheelPair";
            if (!wanted) continue;
            checkedMeshes++;
            if (r.Mesh.LowDetail == null) missing.AppendLine($"{r.Mesh.Name} on {n}");
        }
        // Guards against a rename that would leave nothing to check. It counts renderers, not
        // distinct meshes, so a mesh shared by ten trees counts ten times.
        Assert.True(checkedMeshes > 100);
        Assert.True(missing.Length == 0, missing.ToString());
    }

    [Fact]
    public void EveryTrainAndWagonMeshIsSound()
    {
        using var e = new Engine();
        var renderers = new List<MeshRenderer>();
        var root = new GameObject("Trains");
        TrainFactory.BuildPlayerTrains(root.Transform);
        foreach (string kind in WagonArt.Kinds)
        {
            // The same sheet serves every kind, so only the kind varies between these trains. Each
            // is hung under the root so that one search finds them all.
            var spec = new TrainDataSheet { Name = kind, Cars = 7, WheelRadiusM = 0.45f, BodyMass = 900, BodyColour = "#8C6B3F", StripeColour = "#E8E2D0", RoofColour = "#4A4F55", NoseColour = "#F2C230" };
            TrainFactory.BuildAiTrain(kind, spec, 20, 4.6f, kind).Transform.SetParent(root.Transform, false);
        }
        AssertSound(root.GetComponentsInChildren<MeshRenderer>(true));
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("TrainSelection")]
    [InlineData("LevelSelection")]
    [InlineData("LevelComplete")]
    [InlineData("FreeDrive")]
    [InlineData("Level1")]
    public void EverySceneMeshIsSound(string scene)
    {
        // A folder of its own for each case keeps saved data from passing between scenes or runs.
        string data = Path.Combine(Path.GetTempPath(), "pl-mesh-" + System.Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the engine is disposed before the finally block
            // deletes its data folder.
            using var e = new Engine(new EngineOptions { DataDir = data });
            GameContent.Register(e);
            e.Scenes.LoadNow(scene);
            // Meshes made during the first five frames are then part of the search below.
            for (int i = 0; i < 5; i++) e.Tick(1f / 60f);
            var renderers = new List<MeshRenderer>();
            // Only objects without a parent are searched, since each search covers the
            // descendants; starting from every transform would list the same renderers repeatedly.
            foreach (Transform t in EngineObject.FindObjectsOfType<Transform>())
                if (t.Parent == null) renderers.AddRange(t.GetComponentsInChildren<MeshRenderer>(true));
            Assert.NotEmpty(renderers);
            AssertSound(renderers);
        }
        finally
        {
            // A folder that was never created or is still in use raises an IOException, which must
            // not hide the test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    internal static void AssertSound(IEnumerable<MeshRenderer> renderers)
    {
        // Compared by reference, so a shared mesh is checked once, reported under the first object
        // that carries it, while two separate meshes with the same name are both checked.
        var seen = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var faults = new StringBuilder();
        foreach (MeshRenderer r in renderers)
        {
            Mesh m = r.Mesh;
            if (m == null || !seen.Add(m)) continue;
            string fault = MeshCheck.Faults(m, !Surfaces.Contains(m.Name));
            if (fault.Length > 0) faults.AppendLine($"{m.Name} (on {r.GameObject.Name}): {fault}");
            if (m.LowDetail == null) continue;
            // The flag is true even where the full mesh is listed in Surfaces, so a far version
            // gets no such exemption.
            string far = MeshCheck.Faults(m.LowDetail, true);
            if (far.Length > 0) faults.AppendLine($"{m.LowDetail.Name} (far {m.Name} on {r.GameObject.Name}): {far}");
            // A stand-in is drawn where the full mesh was culled by its own box: it must be lighter and stay inside it.
            if (m.LowDetail.TriangleCount >= m.TriangleCount) faults.AppendLine($"{m.Name}: its far version is no lighter");
            // Min returns the limit unchanged only if no component of the far box lies below it,
            // and Max likewise above. With a full minimum X of -2 the limit is -2.35: a far
            // version reaching -2.3 passes, one reaching -2.4 fails.
            Bounds full = m.Bounds, stand = m.LowDetail.Bounds;
            Vector3 slack = new(0.35f);
            if (Vector3.Min(stand.Min, full.Min - slack) != full.Min - slack || Vector3.Max(stand.Max, full.Max + slack) != full.Max + slack)
                faults.AppendLine($"{m.Name}: its far version reaches out of its box");
        }
        Assert.True(faults.Length == 0, faults.ToString());
    }
}
