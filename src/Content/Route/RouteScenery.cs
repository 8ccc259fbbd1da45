/*
 * Turns the scenery entries of a route into objects placed beside a track. A builder reads its
 * entry's fields, goes through the chosen sides, and works in two measures: the distance s along
 * the track and a lateral distance from it, signed by side. Trees and Forest end in Tree, House
 * and Town in Building, Field and Water in Strip, while Hill, Factory and Bridge make and place
 * their own objects. The builders share the random numbers of the context, so the order and count
 * of draws decide the layout: one draw more or less shifts what is built after it.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// Builders of the scenery kinds: each turns one entry into low-poly objects beside the line. Buildings, hills and
/// water are static (merged by the renderer); trees share a few meshes so they are drawn instanced.
/// </summary>
public static class RouteScenery
{
    private static readonly string[] Sides = { "left", "right", "both" };

    private static EntryField Side(string defaultSide) => EntryField.Choice("side", defaultSide, Sides);

    // The fields each scenery kind takes; its builder reads them through these, so a name is spelt once.
    public static readonly EntryField TreesSideField = Side("both");
    public static readonly EntryField TreesOffsetField = EntryField.Number("offset", 4, 400, 14);
    public static readonly EntryField TreesSpacingField = EntryField.Number("spacing", 3, 300, 18);
    public static readonly EntryField TreesRowsField = EntryField.Number("rows", 1, 8, 1);
    public static readonly EntryField ForestSideField = Side("both");
    public static readonly EntryField ForestOffsetField = EntryField.Number("offset", 6, 400, 18);
    public static readonly EntryField ForestWidthField = EntryField.Number("width", 10, 400, 60);
    public static readonly EntryField HouseSideField = Side("left");
    public static readonly EntryField HouseOffsetField = EntryField.Number("offset", 6, 400, 18);
    public static readonly EntryField HouseFloorsField = EntryField.Number("floors", 1, 6, 1);
    public static readonly EntryField HouseCountField = EntryField.Number("count", 1, 40, 1);
    public static readonly EntryField HouseSpacingField = EntryField.Number("spacing", 6, 200, 14);
    public static readonly EntryField TownSideField = Side("both");
    public static readonly EntryField TownOffsetField = EntryField.Number("offset", 8, 400, 20);
    public static readonly EntryField TownRowsField = EntryField.Number("rows", 1, 6, 2);
    public static readonly EntryField TownFloorsField = EntryField.Number("floors", 1, 8, 3);
    public static readonly EntryField FieldSideField = Side("both");
    public static readonly EntryField FieldOffsetField = EntryField.Number("offset", 4, 400, 8);
    public static readonly EntryField FieldWidthField = EntryField.Number("width", 10, 400, 70);
    public static readonly EntryField HillSideField = Side("left");
    public static readonly EntryField HillOffsetField = EntryField.Number("offset", 20, 2000, 140);
    public static readonly EntryField HillRadiusField = EntryField.Number("radius", 20, 1000, 120);
    public static readonly EntryField HillHeightField = EntryField.Number("height", 5, 400, 45);
    public static readonly EntryField WaterSideField = Side("left");
    public static readonly EntryField WaterOffsetField = EntryField.Number("offset", 6, 1000, 30);
    public static readonly EntryField WaterWidthField = EntryField.Number("width", 5, 1000, 60);
    public static readonly EntryField BridgeRiverField = EntryField.Flag("river", true);
    public static readonly EntryField BridgeDepthField = EntryField.Number("depth", 2, 60, 8);
    public static readonly EntryField FactorySideField = Side("right");
    public static readonly EntryField FactoryOffsetField = EntryField.Number("offset", 10, 600, 35);
    public static readonly EntryField FactorySizeField = EntryField.Number("size", 10, 200, 40);
    public static readonly EntryField FactoryChimneysField = EntryField.Number("chimneys", 0, 6, 2);

    public static void Trees(RouteBuildContext c, RouteEntry e)
    {
        // Spacing sets both the gap along the track and, at 0.8 of it, the gap between rows:
        // offset 14 and spacing 18 put the second row at 28.4.
        float spacing = e.Number(TreesSpacingField);
        int rows = (int)e.Number(TreesRowsField);
        foreach (float side in RouteBuildContext.Sides(e.Text(TreesSideField)))
        for (int row = 0; row < rows; row++)
        {
            float lateral = e.Number(TreesOffsetField) + row * spacing * 0.8f;
            if (!e.IsSpan)
            {
                // An entry at a point gets one tree a row on each chosen side, so rows = 3 on both
                // sides gives six trees running away from the line.
                Tree(c, e.Track, e.At + c.Jitter(2f), side * lateral);
                continue;
            }
            for (float s = e.At; s <= e.To; s += spacing)
                Tree(c, e.Track, s + c.Jitter(spacing * 0.3f), side * (lateral + c.Jitter(2f)));
        }
    }

    public static void Forest(RouteBuildContext c, RouteEntry e)
    {
        float offset = e.Number(ForestOffsetField), width = e.Number(ForestWidthField);
        // A grid of 8 m both ways, loosened by the jitter. Both limits are inclusive: offset 18
        // and width 60 give rows at 18, 26 and so on to 74, eight a side, as the next would pass
        // 78.
        foreach (float side in RouteBuildContext.Sides(e.Text(ForestSideField)))
        for (float lateral = offset; lateral <= offset + width; lateral += 8f)
        for (float s = e.At; s <= e.To; s += 8f)
            Tree(c, e.Track, s + c.Jitter(3f), side * (lateral + c.Jitter(3f)));
    }

    public static void House(RouteBuildContext c, RouteEntry e)
    {
        int count = (int)e.Number(HouseCountField);
        float floors = e.Number(HouseFloorsField);
        // The houses run forward from the entry's start: three at spacing 14 from 100 stand at
        // 100, 114 and 128. All have the same floors, while Building draws each one's size and
        // colours.
        foreach (float side in RouteBuildContext.Sides(e.Text(HouseSideField)))
        for (int i = 0; i < count; i++)
            Building(c, e.Track, e.At + i * e.Number(HouseSpacingField), side, e.Number(HouseOffsetField), (int)floors);
    }

    /// <summary>
    /// Runs the same steps to their end in one call, so a town built at once and one built in steps
    /// share their code.
    /// </summary>
    public static void Town(RouteBuildContext c, RouteEntry e) => Steps.RunAll(TownSteps(c, e));

    /// <summary>A town a few buildings a step.</summary>
    public static IEnumerable TownSteps(RouteBuildContext c, RouteEntry e)
    {
        // Being an iterator, this does nothing until it is enumerated. The draws are spread over
        // the steps, so other code drawing from the same random numbers between two steps would
        // change the rest of the town.
        int rows = (int)e.Number(TownRowsField);
        int maxFloors = (int)e.Number(TownFloorsField);
        int built = 0;
        foreach (float side in RouteBuildContext.Sides(e.Text(TownSideField)))
        for (int row = 0; row < rows; row++)
        for (float s = e.At; s <= e.To; s += 16f + c.Jitter(3f))
        {
            // Next leaves out its upper bound, so adding 1 gives heights from one floor to
            // maxFloors: with 3, a building has 1, 2 or 3.
            int floors = 1 + c.Rng.Next(maxFloors);
            Building(c, e.Track, s, side, e.Number(TownOffsetField) + row * 18f + c.Jitter(1.5f), floors);
            // The count runs on across rows and sides. A town of 30 buildings pauses after the
            // 12th and the 24th, and the last six are built before the enumeration ends.
            if (++built % BuildingsPerStep == 0) yield return null;
        }
    }

    private const int BuildingsPerStep = 12;

    public static void Field(RouteBuildContext c, RouteEntry e)
    {
        float offset = e.Number(FieldOffsetField), width = e.Number(FieldWidthField);
        foreach (float side in RouteBuildContext.Sides(e.Text(FieldSideField)))
        {
            // Drawn inside the loop, so the two sides of the line may get different colours.
            Color32 colour = c.Theme.Fields[c.Rng.Next(c.Theme.Fields.Length)];
            Strip(c, e, side, offset, offset + width, 0.03f, colour, "Field");
        }
    }

    public static void Hill(RouteBuildContext c, RouteEntry e)
    {
        // One mesh serves hills of any size, because radius and height go into the scale at
        // placing and not into the mesh.
        Mesh hill = c.Art.Mesh("hill", () => SceneryArt.Hill(c.Theme.Hill, c.Theme.HillTop));
        float radius = e.Number(HillRadiusField), height = e.Number(HillHeightField);
        foreach (float side in RouteBuildContext.Sides(e.Text(HillSideField)))
        {
            // The centre stands a whole radius beyond the offset, which keeps the slope off the
            // line: offset 140 and radius 120 put it 260 out.
            Vector3 at = c.Beside(e.Track, e.At, side * (e.Number(HillOffsetField) + radius));
            c.Place("Hill", hill, c.Art.VertexColoured, at, Rot.Euler(0f, c.Jitter(180f), 0f), new Vector3(radius, height, radius * 0.8f), true);
        }
    }

    public static void Water(RouteBuildContext c, RouteEntry e)
    {
        float offset = e.Number(WaterOffsetField), width = e.Number(WaterWidthField);
        // The water's ripples move: its own material, scrolled across the strip as waves running to the shore.
        Texture2D ripples = c.Art.Texture("ripples", RiverSurface.Ripples);
        foreach (float side in RouteBuildContext.Sides(e.Text(WaterSideField)))
        {
            // Made anew for each side, since the mover added below scrolls this strip; only the
            // ripple texture is shared.
            var surface = new Material(Color.White, "Water")
            {
                MainTexture = ripples,
                CastsShadows = false,
                TextureScale = new Vector2(width / RiverSurface.TileMetres, 1f / RiverSurface.TileMetres),
            };
            GameObject strip = Strip(c, e, side, offset, offset + width, 0.06f, MeshBuilder.White, "Water", surface);
            // Strip gives null when the track is not found, and then there is nothing to scroll.
            if (strip != null) strip.AddComponent<Game.train.OffseMover>().scrollSpeed = RiverSurface.FlowSpeed * 0.5f;
        }
    }

    /// <summary>A girder bridge over the span with piers; with "river", a river flows under it across the line.</summary>
    public static void Bridge(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path == null) return;
        var b = new MeshBuilder();
        var line = new List<Vector3>();
        // Points every 2 m, with the end added apart so that the deck stops exactly at To: a span
        // of 25 m gives 0, 2 and so on to 24, then 25. The strict comparison keeps the end from
        // being added twice.
        for (float s = e.At; s < e.To; s += 2f) line.Add(path.PointAt(s));
        line.Add(path.PointAt(e.To));
        // Profile heights are measured from the track line, so the deck's underside is at -1.4,
        // where the piers below begin.
        var deck = new List<Vector2> { new(-2.6f, -1.4f), new(-2.6f, -0.55f), new(2.6f, -0.55f), new(2.6f, -1.4f) };
        Sweep.Add(b, deck, line, Palette.Concrete);
        // Plate girders either side, stiffened every few metres, with a walkway rail on top.
        foreach (float x in new[] { -2.5f, 2.5f })
        {
            var girder = new List<Vector2> { new(x - 0.1f, -1.6f), new(x + 0.1f, -1.6f), new(x + 0.1f, 0.6f), new(x - 0.1f, 0.6f) };
            Sweep.Add(b, girder, line, Palette.Steel);
            // The deck and girders are built at every detail level; only the stiffeners and the
            // handrail are left out below full detail.
            if (!ArtDetail.Full) continue;
            // Every second point, so a stiffener each 4 m, leaving out both ends. The i * 2f
            // repeats the 2 m step of the line above and must change with it, or the boxes would
            // be set out along the wrong direction in curves. Each box reaches from -1.55 to 0.55,
            // just within the girder's -1.6 to 0.6.
            for (int i = 1; i + 1 < line.Count; i += 2)
                b.AddBox(line[i] + path.RightAt(e.At + i * 2f) * (x * 1.05f) + new Vector3(0f, -0.5f, 0f), new Vector3(0.1f, 2.1f, 0.12f), Palette.Underframe);
            var top = new List<Vector3>(line.Count);
            foreach (Vector3 p in line) top.Add(p + new Vector3(0f, 1.1f, 0f));
            var handrail = new List<Vector2> { new(x - 0.04f, -0.04f), new(x + 0.04f, -0.04f), new(x + 0.04f, 0.04f), new(x - 0.04f, 0.04f) };
            Sweep.Add(b, handrail, top, Palette.Underframe);
        }
        // Piers keep 10 m from the start and more than 5 m from the end: a span of 60 m has them
        // at 10, 30 and 50, and one of 15 m or less has none.
        for (float s = e.At + 10f; s < e.To - 5f; s += 20f)
        {
            Vector3 top = path.PointAt(s) + new Vector3(0f, -1.4f, 0f);
            // Makes the foot come out at height -depth however high the track runs: with the track
            // at 6 and depth 8, the top is at 4.6, h is 12.6 and the foot is at -8.
            float h = top.Y + e.Number(BridgeDepthField);
            b.AddBox(new Vector3(top.X, top.Y - h * 0.5f, top.Z), new Vector3(2.4f, h, 2.4f), Palette.Concrete);
            b.AddBox(new Vector3(top.X, top.Y - 0.3f, top.Z), new Vector3(5.6f, 0.6f, 3f), Palette.Concrete);
        }
        var go = new GameObject("Bridge") { IsStatic = true };
        go.Transform.SetParent(c.Scenery, false);
        go.AddComponent<MeshRenderer>().Set(b.ToMesh("Bridge"), c.Art.VertexColoured);

        if (!e.Flag(BridgeRiverField)) return;
        // The river crosses under the middle of the span, as wide as the span leaves room for.
        float mid = (e.At + e.To) * 0.5f;
        // Leaves 8 m at each end of the span, of which the banks below take 6: a span of 60 m
        // gives half = 22, so a river 44 m wide with its banks reaching 28 of the 30 m to either
        // end.
        float half = (e.To - e.At) * 0.5f - 8f;
        // Taken from Beside, as Strip does for its bands, and not from PointAt, which the deck
        // follows.
        Vector3 centre = c.Beside(e.Track, mid, 0f);
        Vector3 across = path.RightAt(mid);
        var river = new MeshBuilder();
        var bed = new List<Vector2> { new(-half, 0.05f), new(half, 0.05f) };
        // Points every cell along the flow: fog is worked out at them, and the river passes right under the eye.
        var flow = new List<Vector3>();
        // The flow is 1400 m long, centred on the line; the length handed to RiverSurface.Add at
        // the end has to agree with these limits.
        for (float d = -700f; d <= 700f; d += RiverSurface.CellMetres) flow.Add(centre + across * d);
        // The profile's x runs to the flow's right, which is along the line: the river is as wide as the gap.
        river.AddExtrusion(bed, flow, false, Palette.Water);
        // The banks meet the water at its edges but lie lower, 0.02 against 0.05, so the surfaces
        // do not share a plane.
        var banks = new List<Vector2> { new(-half - 6f, 0.02f), new(-half, 0.02f) };
        river.AddExtrusion(banks, flow, false, Palette.Ballast);
        var far = new List<Vector2> { new(half, 0.02f), new(half + 6f, 0.02f) };
        river.AddExtrusion(far, flow, false, Palette.Ballast);
        var water = new GameObject("River") { IsStatic = true };
        water.Transform.SetParent(c.Scenery, false);
        water.AddComponent<MeshRenderer>().Set(river.ToMesh("River"), c.Art.OnGround);
        // Laid 0.12 above the centre, clear of the coloured bed at 0.05, with the same direction
        // and width as the bed.
        RiverSurface.Add(c.Scenery, centre + new Vector3(0f, 0.12f, 0f), across, path.TangentAt(mid), 1400f, 2f * half);
    }

    public static void Factory(RouteBuildContext c, RouteEntry e)
    {
        float size = e.Number(FactorySizeField);
        int chimneys = (int)e.Number(FactoryChimneysField);
        // Built before the loop, so both sides share one mesh and one wall colour, and one colour
        // is drawn however many sides there are.
        Mesh hall = SceneryArt.Factory(size, chimneys, c.Theme.Walls[c.Rng.Next(c.Theme.Walls.Length)]);
        foreach (float side in RouteBuildContext.Sides(e.Text(FactorySideField)))
        {
            // The centre is moved out by 0.3 of the size: offset 35 and size 40 put it at 47, with
            // a camera cylinder of radius 18 and height 24.
            Vector3 at = c.Beside(e.Track, e.At, side * (e.Number(FactoryOffsetField) + size * 0.3f));
            Blocker(c.Place("Factory", hall, c.Art.VertexColoured, at, c.Facing(e.Track, e.At), Vector3.One, true), size * 0.45f, size * 0.6f);
        }
    }

    private static void Tree(RouteBuildContext c, string track, float s, float lateral)
    {
        TrackPath path = c.Path(track);
        if (path == null) return;
        // Jitter can carry a tree past either end of the track, so the distance is brought back
        // within it before it is used.
        s = Mathf.Clamp(s, 0f, path.Length);
        int kind = c.Theme.TreeKinds[c.Rng.Next(c.Theme.TreeKinds.Length)];
        int shade = c.Rng.Next(c.Theme.Leaves.Length);
        // The key holds the kind and the shade, so trees alike in both share a mesh; size and turn
        // are left to the placing, which keeps the number of meshes small.
        Mesh mesh = c.Art.Mesh("tree" + kind + "-" + shade, () => SceneryArt.Tree(kind, c.Theme.Leaves[shade],
            ArtDetail.BlobShadows ? ArtDetail.Shaded(c.Theme.Ground) : null));
        // Gives a scale from 0.8 up to just under 1.4.
        float scale = 0.8f + (float)c.Rng.NextDouble() * 0.6f;
        // The lower quality levels leave out a share of the trees; the draws above keep every other piece of
        // the route where it is whatever the level.
        float yaw = c.Jitter(180f);
        if (!Kept(s, lateral, QualityProfile.Current.SceneryDensity)) return;
        GameObject tree = c.Place("Tree", mesh, c.Art.VertexColoured, c.Beside(track, s, lateral), Rot.Euler(0f, yaw, 0f), new Vector3(scale), false);
        Blocker(tree, 1.8f, 8f);
    }

    /// <summary>Whether the piece at (s, lateral) is among the share <paramref name="density"/> placed; the same pieces at every run.</summary>
    public static bool Kept(float s, float lateral, float density)
    {
        // Full density skips the hash. Below it the choice hangs on the position alone and takes
        // no random number, so it cannot disturb the layout.
        if (density >= 1f) return true;
        // Positions are rounded to quarter metres. The cast goes through int because lateral is
        // negative on one side, and unchecked lets that and the products wrap round.
        uint h = unchecked((uint)(int)System.MathF.Round(s * 4f) * 2654435761u ^ (uint)(int)System.MathF.Round(lateral * 4f) * 40503u);
        // The shifts and the multiplication spread the bits, so that neighbouring positions do not
        // give neighbouring remainders below.
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // The remainder is 0 to 999: a density of 0.5 keeps 0 to 499, and 0 keeps nothing. A piece
        // kept at one density is also kept at any higher one.
        return (h % 1000u) < density * 1000f;
    }

    /// <summary>Keeps the chase cameras out of the piece (an upright cylinder round it).</summary>
    private static void Blocker(GameObject piece, float radiusM, float heightM)
    {
        CameraBlocker b = piece.AddComponent<CameraBlocker>();
        b.radiusM = radiusM;
        b.heightM = heightM;
    }

    private static void Building(RouteBuildContext c, string track, float s, float side, float offset, int floors)
    {
        TrackPath path = c.Path(track);
        if (path == null) return;
        s = Mathf.Clamp(s, 0f, path.Length);
        // Four widths (8, 9.5, 11 and 12.5) and three depths (7, 8 and 9) limit the footprints to
        // twelve, so that buildings can share meshes.
        float width = 8f + c.Rng.Next(4) * 1.5f, depth = 7f + c.Rng.Next(3);
        Color32 walls = c.Theme.Walls[c.Rng.Next(c.Theme.Walls.Length)];
        Color32 roof = c.Theme.Roofs[c.Rng.Next(c.Theme.Roofs.Length)];
        // From the place, not the route's random numbers, so that adding styles moves nothing else on the route.
        int style = c.Theme.HouseStyles[(int)(System.MathF.Abs(s * 7.31f + offset * 3.17f + side * 1.3f)) % c.Theme.HouseStyles.Length];
        // A new input to SceneryArt.House needs a place in this key, or buildings that differ in
        // it would be given the same mesh.
        string key = "house" + style + "-" + floors + "-" + width + "-" + depth + "-" + walls.R + walls.G + "-" + roof.R;
        // Filled in by the body's builder, so the body must be asked for before the windows. When
        // the body's mesh exists already its builder does not run and this stays null, which the
        // windows' builder answers with an empty mesh.
        Mesh glass = null;
        Mesh body = c.Art.Mesh(key, () =>
        {
            SceneryArt.House(width, depth, floors, walls, roof, out Mesh made, out glass, style);
            return made;
        });
        Mesh windows = c.Art.Mesh(key + "w", () => glass ?? new MeshBuilder().ToMesh("HouseWindows"));
        // Houses face the line: their front (+Z) turned towards the track.
        Quaternion facing = c.Facing(track, s) * Rot.Euler(0f, side > 0f ? -90f : 90f, 0f);
        // Half the depth is added so that the front wall, not the centre, stands at the offset: 18
        // with depth 8 puts the centre at 22.
        Vector3 at = c.Beside(track, s, side * (offset + depth * 0.5f));
        // The cylinder is a little wider than half the longer side: 11 by 8 gives 6.05 m, and two
        // floors give a height of 10.
        Blocker(c.Place("House", body, c.Art.VertexColoured, at, facing, Vector3.One, true), System.MathF.Max(width, depth) * 0.55f, floors * 3f + 4f);
        c.Place("Windows", windows, c.Art.Glow, at, facing, Vector3.One, true);
    }

    /// <summary>A flat band beside the line from one lateral distance to another, following its curves.</summary>
    private static GameObject Strip(RouteBuildContext c, RouteEntry e, float side, float near, float far, float y, Color32 colour, string name,
        Material material = null)
    {
        // An unknown track gives no strip, so callers must be ready for null.
        TrackPath path = c.Path(e.Track);
        if (path == null) return null;
        var line = new List<Vector3>();
        // Points every 10 m, then the exact end of the span. The small lift y differs by kind,
        // 0.03 for fields and 0.06 for water, so water lies above a field it overlaps.
        for (float s = e.At; s < e.To; s += 10f) line.Add(c.Beside(e.Track, s, 0f) + Vec.Up * y);
        line.Add(c.Beside(e.Track, e.To, 0f) + Vec.Up * y);
        float a = side * near, b = side * far;
        // Ordered by size because side flips the signs: near 8 and far 78 on the negative side
        // become -78 to -8. The profile then runs the same way on both sides, and so does the
        // facing of the surface.
        var profile = new List<Vector2> { new(System.MathF.Min(a, b), 0f), new(System.MathF.Max(a, b), 0f) };
        var mb = new MeshBuilder().AddExtrusion(profile, line, false, colour);
        var go = new GameObject(name) { IsStatic = true };
        go.Transform.SetParent(c.Scenery, false);
        go.AddComponent<MeshRenderer>().Set(mb.ToMesh(name), material ?? c.Art.OnGround);
        return go;
    }
}
