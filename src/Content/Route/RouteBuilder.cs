using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// Turns a parsed route into scene objects: the track graph through the rails, the permanent way along it, the
/// ground, the scenery, and a <see cref="RouteInfo"/> on the root for the drivers and the HUD.
/// </summary>
public static class RouteBuilder
{
    /// <summary>Metres of ground beyond the outermost track point.</summary>
    public const float GroundMargin = 900f;

    /// <summary>Where the train stands when the route names no start: this far along the main line.</summary>
    public const float DefaultStart = 30f;

    public static GameObject Build(RouteFile route) => Steps.Result<GameObject>(BuildSteps(route));

    /// <summary>
    /// <see cref="Build"/> a piece at a time (a stretch of way, an entry), for a build in steps; the last item is
    /// the route's root. The pieces are made in the same order, with the same random draws.
    /// </summary>
    public static IEnumerable<object> BuildSteps(RouteFile route)
    {
        var root = new GameObject("Route " + route.Name);
        var trackGo = new GameObject("Track");
        trackGo.Transform.SetParent(root.Transform, false);
        Track track = trackGo.AddComponent<Track>();
        var scenery = new GameObject("Scenery");
        scenery.Transform.SetParent(root.Transform, false);

        var c = new RouteBuildContext
        {
            Route = route,
            Root = root.Transform,
            Scenery = scenery.Transform,
            Theme = LandscapeTheme.For(route.Theme),
            Rng = new Random(StableHash(route.Name)),
        };
        LayTracks(c, track);
        yield return null;

        var way = new GameObject("Way");
        way.Transform.SetParent(root.Transform, false);
        foreach (TrackPath path in c.Paths.Values)
        {
            List<(float From, float To)> clear = KeepClear(route, path.Name);
            clear.AddRange(LineSideClearance.NearOtherTracks(path, c.Paths.Values));
            foreach (object step in TrackArt.BuildSteps(c.Art, path, way.Transform, BridgesOn(route, path.Name), clear, path.BranchAt <= 0f))
                yield return step;
        }
        foreach (object step in BuildGroundSteps(c)) yield return step;
        foreach (RouteEntry e in route.Scenery)
            foreach (object step in BuildEntrySteps(c, e)) yield return step;
        foreach (RouteEntry e in route.Events)
            foreach (object step in BuildEntrySteps(c, e)) yield return step;

        AddInfo(c, root, track);
        RouteLook.AddTo(root, c.Theme, route.Time);
        // Houses' and waiting rooms' windows: glass by day, lit from inside at dusk and at night.
        LampGlow.Add(root, c.Art.Glow, Color.FromHex("#8FA6B8"), Color.FromHex("#1A222A"), Color.FromHex("#FFE3A3"), Color.FromHex("#D8B060"));
        yield return root;
    }

    private static IEnumerable<object> BuildEntrySteps(RouteBuildContext c, RouteEntry e)
    {
        if (e.Kind.BuildSteps is null)
        {
            BuildEntry(c, e, null);
            yield return null;
            yield break;
        }
        System.Collections.IEnumerator steps = e.Kind.BuildSteps(c, e).GetEnumerator();
        while (BuildEntry(c, e, steps)) yield return null;
        yield return null;
    }

    // One piece of an entry: the whole of it, or its next step; false once it is over (or failed).
    private static bool BuildEntry(RouteBuildContext c, RouteEntry e, System.Collections.IEnumerator steps)
    {
        try
        {
            if (steps is not null) return steps.MoveNext();
            e.Kind.Build?.Invoke(c, e);
        }
        catch (RouteFieldException ex)
        {
            Debug.LogError(ex.Message + "; the entry is not built.");
        }
        return false;
    }

    private static void LayTracks(RouteBuildContext c, Track track)
    {
        // A branch needs the segment its switch stands on, so tracks are laid once their switch exists.
        var switchEnds = new Dictionary<string, (TrackSegment Segment, TrackPose Pose, float At)>(StringComparer.Ordinal);
        var pending = new List<TrackDef>(c.Route.Tracks);
        while (pending.Count > 0)
        {
            int laid = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                TrackDef def = pending[i];
                TrackSegment previous = null;
                TrackPose pose;
                float branchAt = 0f;
                if (def.FromSwitch == null) pose = new TrackPose(def.X, def.Y + TrackArt.BedHeight, def.Z, def.Heading);
                else if (switchEnds.TryGetValue(def.FromSwitch, out var sw))
                {
                    previous = sw.Segment;
                    pose = sw.Pose;
                    branchAt = sw.At;
                }
                else continue;

                var path = new TrackPath(def.Name) { BranchAt = branchAt };
                foreach (TrackPiece piece in def.Pieces)
                {
                    if (piece.Kind == PieceKind.Switch)
                    {
                        switchEnds[piece.SwitchName] = (previous, pose, path.Length);
                        continue;
                    }
                    var from = new TrackPose(pose.Position, pose.HeadingDeg, piece.Grade / 100f);
                    TrackSegment seg = piece.Kind == PieceKind.Straight
                        ? track.AddStraight(from, piece.Length)
                        : track.AddArc(from, piece.Radius, piece.Angle);
                    if (previous != null) track.Connect(previous, seg);
                    path.Add(seg);
                    previous = seg;
                    pose = seg.End;
                }
                if (def.Closed) Close(c, track, path, pose);
                c.Paths[def.Name] = path;
                pending.RemoveAt(i--);
                laid++;
            }
            if (laid == 0)
            {
                Debug.LogError($"{c.Route.Source}: tracks {string.Join(", ", Names(pending))} branch from switches that are never laid.");
                break;
            }
        }
    }

    /// <summary>Metres and degrees by which a closed track's end may miss its start.</summary>
    public const float CloseMetres = 0.5f, CloseDegrees = 1f;

    /// <summary>Runs a loop's last piece on into its first, when the end meets the start.</summary>
    private static void Close(RouteBuildContext c, Track track, TrackPath path, TrackPose end)
    {
        if (path.Segments.Count == 0) return;
        TrackPose start = path.Segments[0].StartPose;
        float miss = Vector3.Distance(start.Position, end.Position);
        float turn = MathF.Abs(((end.HeadingDeg - start.HeadingDeg) % 360f + 540f) % 360f - 180f);
        if (miss > CloseMetres || turn > CloseDegrees)
        {
            Debug.LogError($"{c.Route.Source}: track \"{path.Name}\" is closed but its end is {miss:0.#} m and {turn:0.#}° from its start; it is left open.");
            return;
        }
        track.Connect(path.Segments[^1], path.Segments[0]);
    }

    // The ground a row of tiles a step.
    private static IEnumerable<object> BuildGroundSteps(RouteBuildContext c)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (TrackPath p in c.Paths.Values)
        for (float s = 0f; s <= p.Length; s += 25f)
        {
            Vector3 v = p.PointAt(s);
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        if (minX > maxX) yield break;
        float w = maxX - minX + 2f * GroundMargin, d = maxZ - minZ + 2f * GroundMargin;
        // The ground is cut in tiles so that the renderer can leave out what is behind the camera.
        const float tile = 400f;
        int nx = Math.Max(1, (int)MathF.Ceiling(w / tile)), nz = Math.Max(1, (int)MathF.Ceiling(d / tile));
        Material soil = c.Art.Material("ground", () => GroundArt.Material(GroundArt.Texture(c.Theme.Soil), tile));
        // Cells small enough for the fog and for the colour to drift across a tile, at every quality level.
        int cells = GroundArt.Cells(tile);
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(c.Root, false);
        for (int ix = 0; ix < nx; ix++)
        for (int iz = 0; iz < nz; iz++)
        {
            var go = new GameObject("Ground tile") { IsStatic = true };
            go.Transform.SetParent(ground.Transform, false);
            go.Transform.LocalPosition = new Vector3(minX - GroundMargin + (ix + 0.5f) * tile, 0f, minZ - GroundMargin + (iz + 0.5f) * tile);
            go.AddComponent<MeshRenderer>().Set(GroundArt.Tile(go.Transform.LocalPosition, tile, cells, c.Theme.Ground), soil);
            if (iz == nz - 1) yield return null;
        }
    }

    private static void AddInfo(RouteBuildContext c, GameObject root, Track track)
    {
        RouteFile route = c.Route;
        RouteInfo info = root.AddComponent<RouteInfo>();
        info.RouteName = route.Name;
        info.Theme = route.Theme;
        info.Track = track;
        TrackDef main = route.Tracks[0];
        info.MainTrack = main.Name;
        TrackPath mainPath = c.Path(main.Name);
        info.MainLength = mainPath?.Length ?? 0f;

        RouteEntry start = route.FirstEvent(RouteKinds.Start);
        TrackPath startPath = start != null ? c.Path(start.Track) : mainPath;
        float startAt = start?.At ?? MathF.Min(DefaultStart, info.MainLength);
        if (startPath != null && startPath.Segments.Count > 0)
        {
            info.StartSegment = startPath.Locate(startAt, out float local);
            info.StartDistance = local;
        }
        RouteEntry end = route.FirstEvent(RouteKinds.End);
        info.EndDistance = end?.At ?? MathF.Max(0f, info.MainLength - 50f);
        foreach (RouteEntry e in route.Events) info.Events.Add(new RouteEvent(e.KindName, e.Track, e.At));
        info.SortEvents();
    }

    private static List<(float From, float To)> BridgesOn(RouteFile route, string track)
    {
        var spans = new List<(float, float)>();
        foreach (RouteEntry e in route.Scenery)
            if (e.KindName == "bridge" && e.Track == track) spans.Add((e.At, e.To));
        return spans;
    }

    /// <summary>Where a line-side fence would stand in the way: stations and towns' platforms, crossings, bridges.</summary>
    private static List<(float From, float To)> KeepClear(RouteFile route, string track)
    {
        List<(float From, float To)> spans = BridgesOn(route, track);
        foreach (RouteEntry e in route.Events)
        {
            if (e.Track != track) continue;
            if (e.KindName == "station") spans.Add((e.At - 140f, e.At + 40f));
            else if (e.KindName == "crossing") spans.Add((e.At - 20f, e.At + 20f));
        }
        foreach (RouteEntry e in route.Scenery)
            if (e.Track == track && e.KindName == "town") spans.Add((e.At - 20f, e.To + 20f));
        return spans;
    }

    private static IEnumerable<string> Names(List<TrackDef> defs)
    {
        foreach (TrackDef d in defs) yield return d.Name;
    }

    /// <summary>The same number for the same name on every run (string.GetHashCode is randomised per process).</summary>
    private static int StableHash(string s)
    {
        unchecked
        {
            int h = 23;
            foreach (char ch in s ?? "") h = h * 31 + ch;
            return h;
        }
    }
}
