namespace PassengerLine.Content.Route;

/// <summary>
/// The entry kinds route files may use. Later route features (stations, zones, signals …) register their own
/// kinds here with their fields and builder; the parser and the builder need no change for them.
/// </summary>
public static class RouteKinds
{
    public const string Start = "start";
    public const string End = "end";

    private static readonly string[] Sides = { "left", "right", "both" };

    public static readonly EntryKindRegistry Events = new();
    public static readonly EntryKindRegistry Scenery = new();

    static RouteKinds()
    {
        // Where the player's train stands when the level begins, and where the drive is over.
        Events.Register(new EntryKind(Start, Placement.Point, null));
        Events.Register(new EntryKind(End, Placement.Point, null));
        Route.Events.TurnEvents.Register();
        Route.Events.StationEvents.Register();
        Route.Events.HelpEvents.Register();
        Route.Events.TrafficEvents.Register();
        Route.Events.FuelEvents.Register();
        Route.Events.SignalEvents.Register();
        Route.Events.SpotCameraEvents.Register();

        Scenery.Register(new EntryKind("trees", Placement.PointOrSpan, RouteScenery.Trees,
            Side("both"), EntryField.Number("offset", 4, 400, 14), EntryField.Number("spacing", 3, 300, 18),
            EntryField.Number("rows", 1, 8, 1)));
        Scenery.Register(new EntryKind("forest", Placement.Span, RouteScenery.Forest,
            Side("both"), EntryField.Number("offset", 6, 400, 18), EntryField.Number("width", 10, 400, 60)));
        Scenery.Register(new EntryKind("house", Placement.Point, RouteScenery.House,
            Side("left"), EntryField.Number("offset", 6, 400, 18), EntryField.Number("floors", 1, 6, 1),
            EntryField.Number("count", 1, 40, 1), EntryField.Number("spacing", 6, 200, 14)));
        Scenery.Register(new EntryKind("town", Placement.Span, RouteScenery.Town,
            Side("both"), EntryField.Number("offset", 8, 400, 20), EntryField.Number("rows", 1, 6, 2),
            EntryField.Number("floors", 1, 8, 3)));
        Scenery.Register(new EntryKind("field", Placement.Span, RouteScenery.Field,
            Side("both"), EntryField.Number("offset", 4, 400, 8), EntryField.Number("width", 10, 400, 70)));
        Scenery.Register(new EntryKind("hill", Placement.Point, RouteScenery.Hill,
            Side("left"), EntryField.Number("offset", 20, 2000, 140), EntryField.Number("radius", 20, 1000, 120),
            EntryField.Number("height", 5, 400, 45)));
        Scenery.Register(new EntryKind("water", Placement.Span, RouteScenery.Water,
            Side("left"), EntryField.Number("offset", 6, 1000, 30), EntryField.Number("width", 5, 1000, 60)));
        Scenery.Register(new EntryKind("bridge", Placement.Span, RouteScenery.Bridge,
            EntryField.Flag("river", true), EntryField.Number("depth", 2, 60, 8)));
        Scenery.Register(new EntryKind("factory", Placement.Point, RouteScenery.Factory,
            Side("right"), EntryField.Number("offset", 10, 600, 35), EntryField.Number("size", 10, 200, 40),
            EntryField.Number("chimneys", 0, 6, 2)));
    }

    private static EntryField Side(string defaultSide) => EntryField.Choice("side", defaultSide, Sides);
}
