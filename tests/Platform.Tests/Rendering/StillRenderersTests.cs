/*
 * Exercises how the RenderRegistry splits renderers into static, moving and held-still ones.
 * HoldStill takes live renderers out of the moving list; a later change to one puts it on the
 * let-go list, which stays filled until ClearLetGo, and returns it to the moving ones if it can
 * still be drawn. HoldStillAhead marks a renderer earlier, during a held build, so that it joins
 * the still ones on release unless it changed first.
 */
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Rendering;

/// <summary>
/// Moving renderers the window holds still leave the registry's moving ones until anything they are drawn from
/// changes; then they are handed back, so they are drawn where and as they are now.
/// </summary>
public class StillRenderersTests
{
    private static MeshRenderer Box(string name, Transform parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
    }

    /// <summary>
    /// HoldStill answers per renderer through the array, and this helper fails the test if any of
    /// them was refused.
    /// </summary>
    private static void Hold(RenderRegistry reg, params MeshRenderer[] renderers)
    {
        var taken = new bool[renderers.Length];
        reg.HoldStill(renderers, taken);
        Assert.All(taken, Assert.True);
    }

    /// <summary>
    /// stillHeld says whether the change should leave the renderer held, moving whether a let-go
    /// one should be back among the moving ones. One that is switched off, hidden or destroyed ends
    /// in neither list.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, true)]
    [InlineData("moved", false, true)]
    [InlineData("turned", false, true)]
    [InlineData("parent moved", false, true)]
    [InlineData("moved to another parent", false, true)]
    [InlineData("mesh swapped", false, true)]
    [InlineData("mesh set to the same", true, true)]
    [InlineData("material swapped", false, true)]
    [InlineData("recoloured by a fade", false, true)]
    [InlineData("layer changed", false, true)]
    [InlineData("switched off", false, false)]
    [InlineData("object hidden", false, false)]
    [InlineData("parent hidden", false, false)]
    [InlineData("destroyed", false, false)]
    public void AStillRendererIsHandedBackWhenAnythingItIsDrawnFromChanges(string change, bool stillHeld, bool moving)
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        var parent = new GameObject("parent");
        MeshRenderer r = Box("tree", parent.Transform);
        MeshRenderer other = Box("other tree", parent.Transform);
        e.Tick(1f / 60f);
        Hold(reg, r);
        Assert.DoesNotContain(r, reg.DynamicRenderers);
        Assert.Contains(r, reg.StillRenderers);

        switch (change)
        {
            case "moved": r.Transform.Position += new Vector3(0f, 0f, 0.01f); break;
            case "turned": r.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f); break;
            case "parent moved": parent.Transform.Position = new Vector3(3f, 0f, 0f); break;
            // Both boxes stand at the origin, so the renderer's place does not change here; the
            // new parent alone must end the hold.
            case "moved to another parent": r.Transform.SetParent(other.Transform, true); break;
            case "mesh swapped": r.Mesh = MeshBuilder.Box(Vector3.One * 2f); break;
            case "mesh set to the same": r.Mesh = r.Mesh; break;
            case "material swapped": r.Material = new Material(); break;
            case "recoloured by a fade": r.FadeColor = Color.Red; break;
            case "layer changed": r.GameObject.Layer = 5; break;
            case "switched off": r.Enabled = false; break;
            case "object hidden": r.GameObject.SetActive(false); break;
            case "parent hidden": parent.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(r.GameObject); break;
        }
        e.Tick(1f / 60f);

        Assert.Equal(stillHeld, reg.IsStill(r));
        Assert.Equal(stillHeld, ((IList<MeshRenderer>)reg.StillRenderers).Contains(r));
        Assert.Equal(!stillHeld && moving, ((IList<MeshRenderer>)reg.DynamicRenderers).Contains(r));
        // The let-go list also names a renderer that is hidden or destroyed, so whoever drew it as
        // a still one can learn to drop it.
        Assert.Equal(!stillHeld, ((IList<MeshRenderer>)reg.LetGoRenderers).Contains(r));
        // Hiding the parent hides this sibling too, so that row is left out.
        if (change != "parent hidden") Assert.Contains(other, reg.DynamicRenderers);
    }

    [Fact]
    public void AHandedBackRendererIsOneOfTheMovingOnesForGoodAndCanBeHeldAgain()
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        MeshRenderer r = Box("tree");
        e.Tick(1f / 60f);
        Hold(reg, r);
        // The first move lets the renderer go. After the list is cleared, a second move must not
        // report it again, since it is already a moving one.
        r.Transform.Position = Vector3.One;
        reg.ClearLetGo();
        r.Transform.Position = Vector3.Zero;
        Assert.Empty(reg.LetGoRenderers);
        Assert.Single(reg.DynamicRenderers);

        // Switched off and on, it joins as a moving one.
        r.Enabled = false;
        r.Enabled = true;
        Assert.Single(reg.DynamicRenderers);
        Assert.Empty(reg.StillRenderers);
        Hold(reg, r);
        Assert.Single(reg.StillRenderers);
    }

    [Fact]
    public void HoldingSomeStillKeepsTheOthersInTheirOrderAndLeavesStaticAndDormantOnesAlone()
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        var all = new List<MeshRenderer>();
        for (int i = 0; i < 8; i++) all.Add(Box("box " + i));
        var fixedOne = new GameObject("platform") { IsStatic = true }.AddComponent<MeshRenderer>();
        MeshRenderer off = Box("off");
        off.Enabled = false;
        e.Tick(1f / 60f);

        // Three of the six are taken: boxes 1, 4 and 6. The static one, the switched-off one and
        // the second mention of box 4 are refused, and the boxes left over keep their order.
        var ask = new List<MeshRenderer> { all[1], all[4], all[6], fixedOne, off, all[4] };
        var taken = new bool[ask.Count];
        Assert.Equal(3, reg.HoldStill(ask, taken));
        Assert.Equal(new[] { true, true, true, false, false, false }, taken);
        Assert.Equal(new[] { all[0], all[2], all[3], all[5], all[7] }, reg.DynamicRenderers);
        Assert.Single(reg.StaticRenderers);

        // Each keeps a registry place that leaves cleanly.
        all[5].Enabled = false;
        all[4].Enabled = false;
        // Box 5 has left the moving list and box 4 the still list, which drops from three to two.
        Assert.Equal(new[] { all[0], all[2], all[3], all[7] }, reg.DynamicRenderers);
        Assert.Equal(2, reg.StillRenderers.Count);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved before waking", false)]
    [InlineData("mesh swapped before waking", false)]
    [InlineData("switched off as it wakes", false)]
    public void ARendererMarkedWhileHeldJoinsAmongTheStillOnesUnlessItChangedFirst(string change, bool joinsStill)
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        HeldBuild held = e.BeginHeldBuild();
        MeshRenderer r;
        // The using block ends the building, but what was built stays asleep until Release below,
        // so the renderer can be marked before it goes live.
        using (held) r = Box("sleeper");
        var statics = new List<MeshRenderer>();
        var dynamics = new List<MeshRenderer>();
        reg.CollectHeld(statics, dynamics, new List<TextMesh>());
        Assert.Equal(new[] { r }, dynamics);
        Assert.True(reg.HoldStillAhead(r));
        Assert.True(reg.HoldStillAhead(r), "marked again: still true");
        // A mark alone moves nothing: the still list stays empty until the renderer wakes.
        Assert.Empty(reg.StillRenderers);

        switch (change)
        {
            case "moved before waking": r.Transform.Position = new Vector3(0f, 2f, 0f); break;
            case "mesh swapped before waking": r.Mesh = MeshBuilder.Box(Vector3.One * 3f); break;
            case "switched off as it wakes": r.Enabled = false; break;
        }
        held.Release();
        e.Tick(1f / 60f);

        Assert.Equal(joinsStill, reg.IsStill(r));
        Assert.Equal(joinsStill ? 1 : 0, reg.StillRenderers.Count);
        // A renderer changed before waking joins the moving ones, an unchanged one the still ones,
        // and one switched off neither.
        Assert.Equal(change is "moved before waking" or "mesh swapped before waking" ? 1 : 0, reg.DynamicRenderers.Count);
        // Once live, a renderer is not marked from outside a hold.
        if (change != "switched off as it wakes") Assert.False(reg.HoldStillAhead(r));
    }

    /// <summary>
    /// IsStatic is set before the renderer is added. The mark is refused, and on release the
    /// renderer joins the static list.
    /// </summary>
    [Fact]
    public void ARendererOfAStaticObjectIsNeverHeldStillAhead()
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        HeldBuild held = e.BeginHeldBuild();
        MeshRenderer r;
        using (held)
        {
            var go = new GameObject("house") { IsStatic = true };
            r = go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        }
        Assert.False(reg.HoldStillAhead(r));
        held.Release();
        Assert.Single(reg.StaticRenderers);
        Assert.Empty(reg.StillRenderers);
    }
}
