/*
 * Pins down the geometry and bookkeeping that rendering rests on: which way triangles face, where
 * the view and projection put points, what the frustum keeps and which renderers and cameras are
 * registered. Mesh tests compare face normals with directions worked out here, and camera tests
 * send points forth and back. Tests that need live objects create their own Engine and tick it
 * before reading the outcome. A second, small class checks that fog settings do not carry over
 * between scenes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CsCheck;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

public class RenderModelTests
{
    /// <summary>
    /// The name is more than a label: the test compares it with "tube" to choose the axis from
    /// which outwards is measured.
    /// </summary>
    public static IEnumerable<object[]> ClosedShapes()
    {
        yield return new object[] { "box", MeshBuilder.Box(new Vector3(2, 1, 3)) };
        yield return new object[] { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 9) };
        yield return new object[] { "cone", MeshBuilder.Cone(1f, 2f, 5) };
        yield return new object[] { "tube", new MeshBuilder().AddExtrusion(
            new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) },
            TubePath, true, MeshBuilder.White).ToMesh() };
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void EveryFaceOfAClosedShapeFrontsOutwardsWithMatchingNormals(string shape, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, shape);
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 face = Mesh.FaceNormal(a, b, c);
            // A triangle with almost no area has no usable direction and would fail the strict
            // comparisons below.
            if (face.LengthSquared() < 1e-10f) continue;
            Vector3 centre = (a + b + c) / 3f;
            // Outward from the shape's own axis (the path for the tube, the Y axis for the others).
            Vector3 inside = shape == "tube" ? NearestOnPath(centre) : new Vector3(0, centre.Y, 0);
            // On an end cap the axis point at the same height lies in the cap's own plane, so the
            // dot product would be about 0. Measured from the origin instead, a cap at height 0.5
            // facing up gives a positive value.
            if (shape != "tube" && MathF.Abs(face.Y) > 0.9f * face.Length()) inside = Vector3.Zero;
            Assert.True(Vector3.Dot(face, centre - inside) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            // Only the first corner is compared, and anything under 90 degrees passes, which
            // leaves room for smoothed normals on round shapes.
            Assert.True(Vector3.Dot(face, mesh.Normals![t[i]]) > 0f, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
    }

    /// <summary>
    /// Bent at the middle point, so the tube is also checked where its direction changes.
    /// </summary>
    private static readonly Vector3[] TubePath = { new(0, 0, 0), new(0, 0, 5), new(3, 0, 9) };

    /// <summary>
    /// Projects p onto each segment, clamps to the segment's ends and keeps the closest result. For
    /// (1, 0, 2) the first segment gives (0, 0, 2) at distance 1, while the second clamps to its
    /// start (0, 0, 5), which is farther. Neighbouring path points must differ, or the division is
    /// by zero.
    /// </summary>
    private static Vector3 NearestOnPath(Vector3 p)
    {
        Vector3 best = TubePath[0];
        for (int i = 0; i + 1 < TubePath.Length; i++)
        {
            Vector3 a = TubePath[i], d = TubePath[i + 1] - a;
            Vector3 q = a + d * Math.Clamp(Vector3.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
            if (Vector3.DistanceSquared(p, q) < Vector3.DistanceSquared(p, best)) best = q;
        }
        return best;
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirDocumentedWay(string shape, float x, float y, float z)
    {
        // The plane must face up and the quad towards −Z, that is, towards a viewer looking along
        // +Z.
        Mesh m = shape == "plane" ? MeshBuilder.Plane(4, 4, 3, 2) : MeshBuilder.Quad(2, 1);
        var expected = new Vector3(x, y, z);
        for (int i = 0; i < m.Triangles.Length; i += 3)
            Assert.True(Vector3.Dot(Mesh.FaceNormal(m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]), expected) > 0f);
    }

    [Fact]
    public void MergePlacesTintsAndKeepsMirroredPartsFacingOut()
    {
        // The second part is scaled by −1 along X, which by itself reverses the winding of its
        // triangles, so Merge has to turn them back.
        Mesh box = MeshBuilder.Box(Vector3.One);
        Mesh merged = MeshBuilder.Merge(new[]
        {
            new MeshPart(box, new Vector3(10, 0, 0), Quaternion.Identity, Vector3.One, new Color32(255, 0, 0)),
            new MeshPart(box, new Vector3(-10, 0, 0), Quaternion.Identity, new Vector3(-1, 1, 1)),
        });
        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        // The lowest X comes from the mirrored box: −10 − 0.5 = −10.5.
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Color32(255, 0, 0), merged.Colors![0]);
        // Parts follow one another in the vertex list, so this is the second box's first vertex;
        // it was given no tint and comes out white.
        Assert.Equal(new Color32(255, 255, 255), merged.Colors![box.VertexCount]);
        // Starts behind the first box's indices, so just the mirrored copy is checked.
        for (int i = box.Triangles.Length; i < merged.Triangles.Length; i += 3)
        {
            Vector3 a = merged.Vertices[merged.Triangles[i]], b = merged.Vertices[merged.Triangles[i + 1]], c = merged.Vertices[merged.Triangles[i + 2]];
            // Taken from the copy's own centre, because from the world's origin some of its outer
            // faces would seem to point inwards.
            Vector3 fromCentre = (a + b + c) / 3f - new Vector3(-10, 0, 0);
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), fromCentre) > 0f, "the mirrored copy is inside out");
        }
    }

    [Fact]
    public void AFrontFaceSeenByTheCameraStaysClockwiseOnScreen()
    {
        // The renderer culls the GPU's front (counter-clockwise) faces, which is right only if this holds.
        Matrix4x4 vp = ViewMatrices.ViewRowMajor(Vector3.Zero, Quaternion.Identity) * ViewMatrices.ProjectionRowMajor(60, 16f / 9f, 0.3f, 100f);
        Mesh quad = MeshBuilder.Quad(1, 1);
        // One unit to the right, the quad spans X from 0.5 to 1.5, so a picture flipped left to
        // right would show in the signs below.
        var at = new Vector3(1f, 0, 5);
        Vector3 a = ViewMatrices.ToNdc(quad.Vertices[quad.Triangles[0]] + at, vp);
        Vector3 b = ViewMatrices.ToNdc(quad.Vertices[quad.Triangles[1]] + at, vp);
        Vector3 c = ViewMatrices.ToNdc(quad.Vertices[quad.Triangles[2]] + at, vp);
        // Twice the triangle's area, signed: with Y up, (0, 0), (0, 1), (1, 0) runs clockwise and
        // gives −1.
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0f, "clockwise on screen");
        Assert.True(a.X > 0 && b.X > 0 && c.X > 0, "+X is on the right of the screen");
        Assert.InRange(a.Z, -1f, 1f);
    }

    [Fact]
    public void FrustumKeepsWhatIsAheadAndDropsWhatIsBehindOrBeyondFar()
    {
        // A yaw of 90 degrees turns the view from +Z to +X. The boxes below are then ahead at 20,
        // behind at −20, past the far plane of 100 at 150, and directly to the side.
        Matrix4x4 vp = ViewMatrices.ViewRowMajor(new Vector3(0, 0, 0), Rot.Euler(0, 90, 0)) * ViewMatrices.ProjectionRowMajor(60, 1.5f, 0.3f, 100f);
        var f = Frustum.FromViewProjection(vp);
        Assert.True(f.Intersects(new Bounds(new Vector3(20, 0, 0), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(-20, 0, 0), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(150, 0, 0), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 20), Vector3.One)));
    }

    [Fact]
    public void APlaneThatHoldsABoxWholeNeedNotBeTriedForWhatLiesWithinIt()
    {
        // Any view, a box near it and a box inside that one: the planes the outer box is held by answer for the
        // inner one exactly as the full test would, and the outer box's own answers are the full test's.
        Gen.Select(Gen.Float[-300f, 300f], Gen.Float[0f, 360f], Gen.Float[-40f, 40f], Gen.Float[20f, 900f], Gen.Int[0, 100000])
            .Sample((x, yaw, pitch, far, seed) =>
            {
                // The other random values all come from this one seed, so a failing sample can be
                // repeated exactly.
                var rng = new Random(seed);
                Vector3 eye = new(x, 3f, x * 0.5f);
                var f = Frustum.FromViewProjection(ViewMatrices.ViewRowMajor(eye, Rot.Euler(pitch, yaw, 0f)) *
                                                   ViewMatrices.ProjectionRowMajor(60, 16f / 9f, 0.3f, far));
                // Up to far away along X and Z and a fifth of that in height, so that boxes land
                // inside, across and outside the view.
                Vector3 centre = eye + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() * 0.2f - 0.1f, rng.NextSingle() - 0.5f) * 2f * far;
                // Sides run from 1 to 201; the added one keeps a box from being flat.
                var outer = new Bounds(centre, new Vector3(rng.NextSingle(), rng.NextSingle(), rng.NextSingle()) * 200f + Vector3.One);
                // Negative when the box is out of view, AllPlanes when it is wholly inside,
                // otherwise a value telling which planes hold it; the next two checks compare this
                // with the full tests.
                int held = f.Holding(outer);
                Assert.Equal(!f.Intersects(outer), held < 0);
                Assert.Equal(f.Contains(outer), held == Frustum.AllPlanes);
                // An outer box out of view has no held planes to pass on.
                if (held < 0) return;
                for (int i = 0; i < 40; i++)
                {
                    Vector3 size = new Vector3(rng.NextSingle(), rng.NextSingle(), rng.NextSingle()) * outer.Size * 0.3f;
                    Vector3 room = outer.Size - size;
                    // Keeps the inner box within the outer one: with a side of 10 and a size of 3
                    // the room is 7, so it starts at 7 at most and ends by 10.
                    Vector3 min = outer.Min + new Vector3(rng.NextSingle() * room.X, rng.NextSingle() * room.Y, rng.NextSingle() * room.Z);
                    Bounds inner = Bounds.FromMinMax(min, min + size);
                    Assert.Equal(f.Intersects(inner), f.Intersects(inner, held));
                }
            }, iter: 2000);
    }

    [Fact]
    public void CameraScreenPointsAndRaysAgree()
    {
        using var e = new Engine();
        var go = new GameObject("cam");
        Camera cam = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Rotation = Rot.Euler(10, 30, 0);
        e.Tick(1 / 60f);
        var world = new Vector3(4, 1, 12);
        Vector3 s = cam.WorldToScreenPoint(world);
        Assert.InRange(s.X, 0, e.App.ScreenWidth);
        Ray ray = cam.ScreenPointToRay(s);
        // The point on the ray nearest to the world point; the formula needs a direction of length
        // 1.
        Vector3 closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
        // The way back needs a depth as well, which s still carries in Z from the first
        // conversion.
        Vector3 back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(back, world) < 1e-3f);
        // The middle of the viewport at depth 5 must lie 5 units straight ahead of the camera.
        Vector3 centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 5f));
        Assert.True(Vector3.Distance(centre, go.Transform.Position + go.Transform.Forward * 5f) < 1e-4f);
    }

    [Fact]
    public void TheRegistryFollowsEnableDisableActivityAndStaticFlags()
    {
        using var e = new Engine();
        RenderRegistry reg = RenderRegistry.Of(e);
        var a = new GameObject("a");
        MeshRenderer ra = a.AddComponent<MeshRenderer>();
        var s = new GameObject("s") { IsStatic = true };
        s.AddComponent<MeshRenderer>();
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag };
        Camera c = cam.AddComponent<Camera>();
        e.Tick(1 / 60f);
        Assert.Single(reg.DynamicRenderers);
        Assert.Single(reg.StaticRenderers);
        Assert.Same(c, Camera.Main);
        int version = reg.StaticVersion;

        // Three ways of dropping out are tried together: a renderer switched off, an object made
        // inactive and a camera switched off.
        ra.Enabled = false;
        s.SetActive(false);
        c.Enabled = false;
        e.Tick(1 / 60f);
        Assert.Empty(reg.DynamicRenderers);
        Assert.Empty(reg.StaticRenderers);
        // Whoever holds on to the static set can tell by this number that it has changed.
        Assert.NotEqual(version, reg.StaticVersion);
        Assert.Null(Camera.Main);

        // Cloned while the renderer is off. When the original is switched on again the list must
        // hold one entry, not two, which shows the clone stayed out.
        var clone = EngineObject.Instantiate(a);
        ra.Enabled = true;
        e.Tick(1 / 60f);
        Assert.Single(reg.DynamicRenderers);
        Assert.False(clone.GetComponent<MeshRenderer>()!.Enabled, "the clone copies the switched-off flag");
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0.5f, -0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, -0.5f, 0.5f)]
    public void TextAnchorsPutTheNamedCornerOnTheObject(TextAnchor anchor, float x, float y)
    {
        // Read as a shift of centred text in fractions of its size, with Y up: UpperLeft moves it
        // half a width right and half a height down, which brings that corner onto the object.
        Assert.Equal(new Vector2(x, y), TextMeshDrawer.AnchorOffset(anchor));
    }
}

public class RenderSettingsSceneTests
{
    [Fact]
    public void EachSceneStartsFromTheDefaultSkyAndFog()
    {
        using var e = new PassengerLine.Platform.Engine();
        // Only this scene touches the fog, so the default value seen after "Plain" loads must come
        // from the scene change itself.
        e.Scenes.Register("Night", 0, () => PassengerLine.Platform.RenderSettings.Current.FogEnd = 120f);
        e.Scenes.Register("Plain", 1, () => { });
        e.Scenes.LoadNow("Night");
        // Shows that the change took hold; without it the last check could pass with nothing to
        // reset.
        Assert.Equal(120f, PassengerLine.Platform.RenderSettings.Current.FogEnd);
        e.Scenes.LoadNow("Plain");
        // Compared with a fresh object and not a number, so the test survives a change of the
        // default.
        Assert.Equal(new PassengerLine.Platform.RenderSettings().FogEnd, PassengerLine.Platform.RenderSettings.Current.FogEnd);
    }
}
