using System;
using System.Numerics;
using PassengerLine.Content.Stations;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Stations: <c>{ "kind": "station", "at": 1800, "name": "Millbrook" }</c>. "at" is where the engine's nose should
/// come to rest; the platform, its roof and name board and the waiting figures stand on the right of the line,
/// behind that point. The stop spot's front trigger covers the last metres before it, its back trigger the far
/// end of the platform, and the station area the approach. "wrong" builds a station that looks the same but fails
/// the level when the train stops there; "stop" false builds only the platform (the one the level starts at).
/// </summary>
public static class StationEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField NameField = EntryField.Text("name", "Station");
    public static readonly EntryField WrongField = EntryField.Flag("wrong", false);
    public static readonly EntryField StopField = EntryField.Flag("stop", true);
    public static readonly EntryField LengthField = EntryField.Number("length", 40, 300, 90);
    public static readonly EntryField PeopleField = EntryField.Number("people", 0, 40, 8);

    public const string Station = "station";

    /// <summary>The front trigger: the engine's nose anywhere from this far before the stop point to a little past it.</summary>
    public const float FrontBefore = 24f;
    public const float FrontAfter = 6f;
    public const float BackLength = 20f;

    /// <summary>The station area starts this far before the platform.</summary>
    public const float AreaBefore = 180f;

    public const float TriggerWidth = 7f;
    public const float TriggerHeight = 6f;

    /// <summary>A station the train must stop at (a stop that is not a wrong station); the level's objectives count these.</summary>
    public static bool IsStop(RouteEntry e) => e.KindName == Station && e.Flag(StopField) && !e.Flag(WrongField);

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Station, Placement.Point, Build, NameField, WrongField, StopField,
            LengthField, PeopleField));
    }

    private static void Build(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path is null || path.Length <= 0f)
        {
            Debug.LogWarning(c.Route.Source + ": station " + e.Index + " stands on track \"" + e.Track + "\", which is not laid; not built.");
            return;
        }
        float length = e.Number(LengthField);
        float stop = e.At;
        float from = MathF.Max(0f, stop - length + 8f);
        float to = MathF.Min(path.Length, stop + 8f);
        string name = e.Text(NameField) ?? "Station";

        var root = new GameObject("Station " + name);
        root.Transform.SetParent(c.Scenery, false);
        Platform(c, path, root.Transform, from, to, StationArt.StyleFor(name));
        Board(c, path, root.Transform, (from + to) * 0.5f, name);
        GameObject chars = Chars(c, path, root.Transform, from + 6f, to - 6f, (int)e.Number(PeopleField));
        if (!e.Flag(StopField)) return;

        var spotGo = new GameObject("ParkingSpot");
        spotGo.Transform.SetParent(root.Transform, false);
        Place(c, path, spotGo.Transform, stop, 0f);
        ParkingSpot spot = spotGo.AddComponent<ParkingSpot>();
        spot.SpotIndex = e.Index;
        spot.isWrongStation = e.Flag(WrongField);
        spot.StationName = name;
        spot.Chars = chars;
        SignalEvents.Mark(c, spotGo, e.Track, stop);
        Trigger(c, path, spotGo.Transform, Game.route.CollisionManager.FrontTriggerName, stop - FrontBefore, stop + FrontAfter, TriggerWidth)
            .AddComponent<ParkTriggers>().Set(ParkType.Front, spot);
        float backEnd = MathF.Max(0f, stop - length + BackLength);
        Trigger(c, path, spotGo.Transform, Game.route.CollisionManager.BackTriggerName, backEnd - BackLength, backEnd, TriggerWidth)
            .AddComponent<ParkTriggers>().Set(ParkType.Back, spot);
        Trigger(c, path, root.Transform, "StationArea", MathF.Max(0f, from - AreaBefore), to, TriggerWidth + 4f)
            .AddComponent<StationTrigger>();
    }

    /// <summary>Sets what a trigger drives; used by the builder and kept on the trigger for clones.</summary>
    private static void Set(this ParkTriggers t, ParkType type, ParkingSpot spot)
    {
        t.Type = type;
        t.Spot = spot;
    }

    private static void Place(RouteBuildContext c, TrackPath path, Transform t, float s, float lateral)
    {
        Vector3 at = path.PointAt(s) + path.RightAt(s) * lateral;
        t.Position = at;
        t.Rotation = c.Facing(path.Name, s);
    }

    /// <summary>A box trigger along the track from <paramref name="a"/> to <paramref name="b"/> metres.</summary>
    private static GameObject Trigger(RouteBuildContext c, TrackPath path, Transform parent, string name, float a, float b, float width)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        float mid = (a + b) * 0.5f;
        Place(c, path, go.Transform, mid, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        box.Size = new Vector3(width, TriggerHeight, MathF.Max(1f, b - a));
        return go;
    }

    /// <summary>
    /// The platform in pieces that follow the line, with lamps along its back, benches, and the station's shelter in
    /// its own style: a canopy over the middle, a glazed shelter, or a brick waiting room with a short canopy.
    /// </summary>
    private static void Platform(RouteBuildContext c, TrackPath path, Transform parent, float from, float to, StationArt.ShelterStyle style)
    {
        Mesh piece = c.Art.Mesh("station/platform", StationArt.PlatformPiece);
        Mesh canopy = c.Art.Mesh("station/canopy", StationArt.CanopyPiece);
        Mesh bench = c.Art.Mesh("station/bench", StationArt.Bench);
        Mesh lampGlass = null;
        Mesh lamp = c.Art.Mesh("station/lamp", () => StationArt.LampPost(out lampGlass));
        lampGlass = c.Art.Mesh("station/lamp glass", () => lampGlass ?? new MeshBuilder().ToMesh());
        Material lit = StationLamps(c, parent);
        bool litRoute = c.Route.Time != RouteLight.Day;
        Mesh pool = c.Art.Mesh("station/lamp pool", () => Art.LightPool.Disc(StationArt.LampPoolRadius));
        bool detail = Art.ArtDetail.Full;
        float lateral = StationArt.EdgeOffset + StationArt.PlatformWidth * 0.5f;
        int n = Math.Max(1, (int)MathF.Round((to - from) / StationArt.PieceLength));
        float step = (to - from) / n;
        int middle = n / 2;
        for (int i = 0; i < n; i++)
        {
            float s = from + (i + 0.5f) * step;
            Vector3 at = path.PointAt(s) + path.RightAt(s) * lateral;
            Quaternion facing = c.Facing(path.Name, s);
            Vector3 stretch = new(1f, 1f, step / StationArt.PieceLength);
            PlaceStatic(parent, "Platform", piece, c.Art.VertexColoured, at, facing, stretch);
            bool covered = style switch
            {
                StationArt.ShelterStyle.Canopy => i > 0 && i < n - 1,
                StationArt.ShelterStyle.WaitingRoom => i == middle - 1 || i == middle + 1,
                _ => false,
            };
            if (covered) PlaceStatic(parent, "Canopy", canopy, c.Art.VertexColoured, at, facing, stretch);
            if (i == middle && style == StationArt.ShelterStyle.WaitingRoom) Building(c, parent, "WaitingRoom", at + path.RightAt(s) * 0.7f, facing, true);
            else if (i == middle && style == StationArt.ShelterStyle.Glazed) Building(c, parent, "Shelter", at + path.RightAt(s) * 1.0f, facing, false);
            else if (i % 3 == 1 && detail)
                PlaceStatic(parent, "Bench", bench, c.Art.VertexColoured, at + path.RightAt(s) * 1.9f, facing, Vector3.One);
            if (i % 2 == 0 && !covered)
            {
                Vector3 post = at + path.RightAt(s) * 1.6f + path.TangentAt(s) * (step * 0.5f);
                PlaceStatic(parent, "Lamp", lamp, c.Art.VertexColoured, post, facing, Vector3.One);
                PlaceStatic(parent, "LampGlass", lampGlass, lit, post, facing, Vector3.One);
                // At dusk and night the lamp's light lies on the platform under its head.
                if (litRoute)
                    PlaceStatic(parent, "LampPool", pool, Art.LightPool.Warm(c.Art),
                        post + path.RightAt(s) * StationArt.LampReach + new Vector3(0f, StationArt.PlatformTop + 0.02f, 0f), facing, Vector3.One);
            }
        }
    }

    /// <summary>The lamps of the route's stations share one material, lit at dusk and at night.</summary>
    private static Material StationLamps(RouteBuildContext c, Transform station)
    {
        bool made = false;
        Material lamp = c.Art.Material("station lamps", () =>
        {
            made = true;
            return new Material(Color.White, "StationLamps");
        });
        if (made)
            Art.LampGlow.Add(station.GameObject, lamp, Color.FromHex("#E9E4D6"), Color.Black, Color.FromHex("#FFF4D2"), Color.FromHex("#FFE7A8"));
        return lamp;
    }

    private static void Building(RouteBuildContext c, Transform parent, string name, Vector3 at, Quaternion facing, bool waitingRoom)
    {
        Mesh glass = null;
        Mesh body = c.Art.Mesh("station/" + name, () => waitingRoom ? StationArt.WaitingRoom(out glass) : StationArt.GlazedShelter(out glass));
        glass = c.Art.Mesh("station/" + name + " glass", () => glass ?? new MeshBuilder().ToMesh());
        PlaceStatic(parent, name, body, c.Art.VertexColoured, at, facing, Vector3.One);
        PlaceStatic(parent, name + "Glass", glass, waitingRoom ? c.Art.Glow : c.Art.Material("shelter glass", () =>
            new Material(new Color(0.6f, 0.75f, 0.85f, 0.45f), "ShelterGlass") { Transparent = true }), at, facing, Vector3.One);
    }

    private static void Board(RouteBuildContext c, TrackPath path, Transform parent, float s, string name)
    {
        Mesh frame = c.Art.Mesh("station/board", StationArt.BoardFrame);
        Vector3 at = path.PointAt(s) + path.RightAt(s) * (StationArt.EdgeOffset + 3.2f);
        Quaternion facing = c.Facing(path.Name, s);
        GameObject board = PlaceStatic(parent, "NameBoard", frame, c.Art.VertexColoured, at, facing, Vector3.One);
        // The name reads from the track (a face looking towards −X) and from the platform behind (towards +X).
        NameLabel(board.Transform, name, -0.08f, 90f);
        NameLabel(board.Transform, name, 0.08f, -90f);
    }

    private static void NameLabel(Transform board, string name, float x, float yaw)
    {
        var label = new GameObject("Name");
        label.Transform.SetParent(board, false);
        label.Transform.LocalPosition = new Vector3(x, StationArt.PlatformTop + 2.35f, 0f);
        label.Transform.LocalRotation = Rot.Euler(0f, yaw, 0f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = name.ToUpperInvariant();
        text.CharacterSize = 0.32f;
        text.Color = StationArt.Board.ToColor();
    }

    /// <summary>The people waiting on the platform; they go when the train arrives and its passengers board.</summary>
    private static GameObject Chars(RouteBuildContext c, TrackPath path, Transform parent, float from, float to, int count)
    {
        var chars = new GameObject("Chars");
        chars.Transform.SetParent(parent, false);
        if (count <= 0 || to <= from) return chars;
        for (int i = 0; i < count; i++)
        {
            float s = from + (to - from) * (i + 0.5f) / count + c.Jitter(2f);
            float lateral = StationArt.EdgeOffset + 1.6f + (float)c.Rng.NextDouble() * 2.4f;
            Vector3 at = path.PointAt(s) + path.RightAt(s) * lateral + new Vector3(0f, StationArt.PlatformTop, 0f);
            // They face the track, more or less.
            Quaternion facing = c.Facing(path.Name, s) * Rot.Euler(0f, -90f + c.Jitter(35f), 0f);
            Color32 clothes = FigureArt.Clothes[c.Rng.Next(FigureArt.Clothes.Length)];
            Color32 legs = FigureArt.Clothes[(c.Rng.Next(FigureArt.Clothes.Length) + 3) % FigureArt.Clothes.Length];
            Mesh figure = c.Art.Mesh("station/figure" + clothes.GetHashCode() + "/" + legs.GetHashCode(), () => FigureArt.Standing(clothes, legs));
            var go = new GameObject("Person");
            go.Transform.SetParent(chars.Transform, false);
            go.Transform.Position = at;
            go.Transform.Rotation = facing;
            go.AddComponent<MeshRenderer>().Set(figure, c.Art.VertexColoured);
        }
        return chars;
    }

    private static GameObject PlaceStatic(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion facing, Vector3 scale)
    {
        var go = new GameObject(name) { IsStatic = true };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.Rotation = facing;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }
}
