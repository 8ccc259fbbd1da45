/*
 * Checks the lists of still renderers against a plain reference: Drawn reads what
 * StillLists.Collect hands over, OneByOne culls the same renderers singly, and SameCopies compares
 * the two. Each test fills an engine with renderers, ticks it and calls BeforeFrame, after which
 * the registry's StillRenderers and DynamicRenderers show who is listed and who is left to the
 * walk. Collect comes only after that. The cases are random views, a change to one member or to
 * shared art, the least number of copies that makes a list, and scene reloads.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CsCheck;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// Repeated moving renderers that hold still are drawn from lists: each pass hands over exactly the copies, in
/// exactly the meshes, that testing each renderer by itself would, and one that changes is drawn where and as it is now.
/// </summary>
public class StillListsTests
{
    /// <summary>
    /// Matrices are row-major, so the view comes first in the product and the projection second.
    /// The near plane is at 0.3, and only the far distance varies between tests.
    /// </summary>
    private static Frustum View(Vector3 at, float yawDegrees, float far = 600f) => Frustum.FromViewProjection(
        ViewMatrices.ViewRowMajor(at, Rot.Euler(0f, yawDegrees, 0f)) * ViewMatrices.ProjectionRowMajor(60, 16f / 9f, 0.3f, far));

    private static (Mesh Tree, Material Leaves) TreeArt()
    {
        Mesh tree = MeshBuilder.Box(new Vector3(2f, 6f, 2f));
        tree.LowDetail = MeshBuilder.Box(new Vector3(2f, 6f, 2f));
        return (tree, new Material { Name = "leaves" });
    }

    /// <summary>
    /// Copies stand at x = 8 along z from 0, under one parent; 20 of them at the default spacing
    /// reach z = 190. Mesh and material are shared, which is what makes them repeated copies.
    /// </summary>
    private static List<MeshRenderer> Row(int n, Mesh mesh, Material material, float spacing = 10f)
    {
        var row = new List<MeshRenderer>();
        var parent = new GameObject("Trees").Transform;
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Tree");
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(8f, 0f, i * spacing);
            row.Add(go.AddComponent<MeshRenderer>().Set(mesh, material));
        }
        return row;
    }

    /// <summary>What a pass draws: (mesh, world translation) of each copy the lists hand over.</summary>
    private static List<(Mesh, Vector3)> Drawn(StillLists lists, in Frustum view, Vector3 eye, int mask = ~0)
    {
        var visible = new List<DrawBatch>();
        lists.Collect(mask, view, eye, castersOnly: false, visible);
        var drawn = new List<(Mesh, Vector3)>();
        foreach (DrawBatch b in visible)
        {
            // The stored transform goes through ToRaylib before its translation is read, so the
            // position can be compared with the one OneByOne takes from LocalToWorldMatrix.
            for (int i = 0; i < b.Count; i++) drawn.Add((b.Mesh, ViewMatrices.ToRaylib(b.Transforms[i]).Translation));
            // The batch is emptied once read, so copies from this pass are not still in it at a
            // later Collect.
            b.Clear();
        }
        return drawn;
    }

    /// <summary>The same pass, each renderer tested by itself as the walk over moving renderers does.</summary>
    private static List<(Mesh, Vector3)> OneByOne(IEnumerable<MeshRenderer> renderers, in Frustum view, Vector3 eye)
    {
        // The reference result: world bounds against the frustum, then the mesh chosen by
        // MeshSeenFrom for this eye. It must use the renderer's own rules for both, or the
        // comparison would measure the difference between two rules.
        var drawn = new List<(Mesh, Vector3)>();
        foreach (MeshRenderer r in renderers)
        {
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Bounds b = MeshRenderer.TransformBounds(r.Mesh!.Bounds, world);
            if (view.Intersects(b)) drawn.Add((RaylibRenderer.MeshSeenFrom(r.Mesh, b, eye), world.Translation));
        }
        return drawn;
    }

    /// <summary>
    /// Compares as multisets. Order is free because lists hand copies over grouped, while the walk
    /// follows the renderers; duplicates are kept, so a copy drawn twice fails just as a missing
    /// one does.
    /// </summary>
    private static void SameCopies(List<(Mesh, Vector3)> expected, List<(Mesh, Vector3)> actual)
    {
        // The mesh counts by its hash code and the position to three decimals, which absorbs small
        // rounding differences between the two paths.
        static string Key((Mesh M, Vector3 P) c) => $"{c.M.GetHashCode()} {c.P.X:0.###} {c.P.Y:0.###} {c.P.Z:0.###}";
        var a = expected.ConvertAll(Key);
        var b = actual.ConvertAll(Key);
        a.Sort(StringComparer.Ordinal);
        b.Sort(StringComparer.Ordinal);
        Assert.Equal(a, b);
    }

    // The seed is a case once found where a copy only touching the view's edge went with its list.
    [Theory]
    [InlineData(null)]
    [InlineData("engc502ZBE51")]
    public void APassHandsOverTheSameCopiesInTheSameMeshesAsTestingEachRenderer(string seed)
    {
        // Trees scattered over a few chunks, seen from anywhere near them, looking any way: some lists whole in view,
        // some cut by the view's edge, some across the detail distance.
        Gen.Select(Gen.Int[0, 1000], Gen.Float[-200f, 400f], Gen.Float[-200f, 900f], Gen.Float[0f, 360f], Gen.Float[50f, 900f])
            .Sample((seed, x, z, yaw, far) =>
            {
                // Each sample gets its own engine, so trees of an earlier sample are not in this
                // registry.
                using var e = new Engine();
                (Mesh tree, Material leaves) = TreeArt();
                // Tree places come from the generated seed, not from a random source of their own,
                // so replaying a failing sample rebuilds the same trees.
                var rng = new Random(seed);
                var all = new List<MeshRenderer>();
                for (int i = 0; i < 60; i++)
                {
                    var go = new GameObject("Tree");
                    go.Transform.Position = new Vector3(rng.NextSingle() * 500f - 100f, 0f, rng.NextSingle() * 800f);
                    go.Transform.Rotation = Rot.Euler(0f, rng.NextSingle() * 360f, 0f);
                    go.Transform.LocalScale = new Vector3(0.8f + rng.NextSingle() * 0.6f);
                    all.Add(go.AddComponent<MeshRenderer>().Set(tree, leaves));
                }
                e.Tick(1f / 60f);
                var lists = new StillLists();
                lists.BeforeFrame(RenderRegistry.Of(e), null);
                // Without this the comparison could pass while the lists held only some of the
                // trees.
                Assert.Equal(60, lists.Members);
                var eye = new Vector3(x, 2f, z);
                Frustum view = View(eye, yaw, far);
                // With no seed given, 200 random samples run; with one, just that single case is
                // replayed.
                SameCopies(OneByOne(all, view, eye), Drawn(lists, view, eye));
            }, iter: seed is null ? 200 : 1, seed: seed);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("knocked over")]
    [InlineData("hidden")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("mesh swapped")]
    [InlineData("recoloured")]
    [InlineData("layer changed")]
    [InlineData("shared mesh edited")]
    [InlineData("stand-in swapped")]
    public void ACopyThatChangesIsDrawnAsItIsNowAndTheRestStayInTheirLists(string change)
    {
        // Three stages: 20 still copies are listed, one change is made, and after another tick and
        // BeforeFrame the membership and the drawn copies are checked.
        using var e = new Engine();
        RenderRegistry registry = RenderRegistry.Of(e);
        (Mesh tree, Material leaves) = TreeArt();
        List<MeshRenderer> row = Row(20, tree, leaves);
        e.Tick(1f / 60f);
        var lists = new StillLists();
        lists.BeforeFrame(registry, null);
        Assert.Equal(20, lists.Members);
        Assert.Empty(registry.DynamicRenderers);

        // A copy from inside the row, so that the change leaves neighbours on both sides which
        // must stay listed.
        MeshRenderer hit = row[3];
        Mesh stump = MeshBuilder.Box(Vector3.One);
        switch (change)
        {
            case "moved": hit.Transform.Position += new Vector3(30f, 0f, 0f); break;
            case "knocked over": hit.Transform.Rotation = Rot.Euler(0f, 0f, 90f); break;
            case "hidden": hit.GameObject.SetActive(false); break;
            case "switched off": hit.Enabled = false; break;
            case "destroyed": EngineObject.Destroy(hit.GameObject); break;
            case "mesh swapped": hit.Mesh = stump; break;
            case "recoloured": hit.FadeColor = Color.Red; break;
            case "layer changed": hit.GameObject.Layer = 4; break;
            case "shared mesh edited": tree.MarkChanged(); break;
            case "stand-in swapped": tree.LowDetail = stump; break;
        }
        e.Tick(1f / 60f);
        lists.BeforeFrame(registry, null);

        bool gone = change is "hidden" or "switched off" or "destroyed";
        // A change to shared art takes the whole row out (20 - 20 = 0 members left), any other
        // change only the hit copy (20 - 1 = 19).
        int movedOut = change is "shared mesh edited" or "stand-in swapped" ? 20 : 1;
        Assert.Equal(20 - movedOut, lists.Members);
        Assert.Equal(lists.Members, registry.StillRenderers.Count);
        // A copy that left its list must turn up with the moving renderers, unless it is hidden,
        // switched off or destroyed; then neither side may hold it.
        Assert.Equal(gone ? 0 : movedOut, registry.DynamicRenderers.Count);
        if (!gone) Assert.Contains(hit, registry.DynamicRenderers);

        // The lists and the walk together draw every live copy once, each as it stands now.
        var eye = new Vector3(8f, 2f, -30f);
        Frustum view = View(eye, 0f);
        // Mask 1 is the bit of layer 0 alone, so the copy put on layer 4 must not be drawn in this
        // pass.
        List<(Mesh, Vector3)> drawn = Drawn(lists, view, eye, mask: 1);
        var moving = new List<MeshRenderer>();
        // OneByOne knows nothing of layers, so the mask's choice is made here by hand.
        foreach (MeshRenderer r in registry.DynamicRenderers)
            if (r.GameObject.Layer == 0) moving.Add(r);
        drawn.AddRange(OneByOne(moving, view, eye));
        var live = new List<MeshRenderer>();
        // Worked out from the row itself and not from the registry, so a renderer the registry
        // lost would show as a missing copy. A destroyed renderer is ruled out first, before its
        // object is asked anything.
        foreach (MeshRenderer r in row)
            if (!r.IsDestroyed && r.Enabled && r.GameObject.ActiveInHierarchy && r.GameObject.Layer == 0) live.Add(r);
        SameCopies(OneByOne(live, view, eye), drawn);
        // Guards the filter above: 19 when the change takes the copy out of this pass, 20 when it
        // is still drawn, though elsewhere or in another shape.
        Assert.Equal(change is "hidden" or "switched off" or "destroyed" or "layer changed" ? 19 : 20, live.Count);
    }

    /// <summary>
    /// Tests both sides of the threshold in one scene. The two rows share a material but not a
    /// mesh, so the short row must be counted by itself and not be lifted over the limit by the
    /// other.
    /// </summary>
    [Fact]
    public void FewCopiesOfAMeshStayWithTheWalk()
    {
        using var e = new Engine();
        RenderRegistry registry = RenderRegistry.Of(e);
        (Mesh tree, Material leaves) = TreeArt();
        Row(StillListBuilder.RepeatedAtLeast - 1, tree, leaves);
        Row(StillListBuilder.RepeatedAtLeast, MeshBuilder.Box(Vector3.One), leaves);
        e.Tick(1f / 60f);
        var lists = new StillLists();
        lists.BeforeFrame(registry, null);
        Assert.Equal(StillListBuilder.RepeatedAtLeast, lists.Members);
        Assert.Equal(StillListBuilder.RepeatedAtLeast - 1, registry.DynamicRenderers.Count);
    }

    [Fact]
    public void ANewSceneGetsListsOfItsOwnAndTheOldOnesDrawNothing()
    {
        using var e = new Engine();
        RenderRegistry registry = RenderRegistry.Of(e);
        (Mesh tree, Material leaves) = TreeArt();
        // The rows differ in length, 20 against 30, so members left over from the old scene would
        // show in the counts.
        e.Scenes.Register("Route", 1, () => Row(20, tree, leaves));
        e.Scenes.Register("Other", 2, () => Row(30, tree, leaves, spacing: 3f));
        e.Scenes.LoadNow("Route");
        e.Tick(1f / 60f);
        var lists = new StillLists();
        lists.BeforeFrame(registry, null);
        Assert.Equal(20, lists.Members);

        // A restart of the same scene, then another scene: what the renderer does when a scene was unloaded.
        foreach (string next in new[] { "Route", "Other" })
        {
            e.Scenes.LoadNow(next);
            e.Tick(1f / 60f);
            // Forget has to come before BeforeFrame here: the lists still refer to the unloaded
            // scene's renderers and must drop them before the new ones are gathered.
            lists.Forget(registry);
            lists.BeforeFrame(registry, null);
            int expected = next == "Route" ? 20 : 30;
            Assert.Equal(expected, lists.Members);
            Assert.Equal(expected, registry.StillRenderers.Count);
            Assert.Empty(registry.DynamicRenderers);
            var eye = new Vector3(8f, 2f, -30f);
            // From z = -30 the longest row ends 220 away, well within the far distance of 2000, so
            // each copy is in view and the drawn count equals the membership.
            Assert.Equal(expected, Drawn(lists, View(eye, 0f, 2000f), eye).Count);
        }
    }
}
