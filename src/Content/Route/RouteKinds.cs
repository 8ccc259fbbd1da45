/*
 * Fills two registries, one for events and one for scenery, that settle what a route file may
 * contain and how an entry is built. The static constructor fills both before the first lookup.
 * RouteParser finds a kind by name in the registry of the list it is reading and checks the entry
 * against the kind's placement and fields; RouteBuilder then runs the builder the kind carries.
 * RouteBuilder also matches some names itself, such as "bridge" and "town", so those must change
 * in both places.
 */
namespace PassengerLine.Content.Route;

/// <summary>
/// The entry kinds route files may use. Later route features (stations, zones, signals …) register their own
/// kinds here with their fields and builder; the parser and the builder need no change for them.
/// </summary>
public static class RouteKinds
{
    public const string Start = "start";
    public const string End = "end";

    public static readonly EntryKindRegistry Events = new();
    public static readonly EntryKindRegistry Scenery = new();

    static RouteKinds()
    {
        // Where the player's train stands when the level begins, and where the drive is over.
        Events.Register(new EntryKind(Start, Placement.Point, null));
        // Start and end carry no builder, so no objects are made for them; RouteBuilder.AddInfo
        // looks up the first entry of each and works out RouteInfo's distances from it.
        Events.Register(new EntryKind(End, Placement.Point, null));
        // The longer path is needed: plain Events in this class means the registry field above,
        // not the namespace.
        Route.Events.TurnEvents.Register();
        Route.Events.StationEvents.Register();
        Route.Events.HelpEvents.Register();
        Route.Events.TrafficEvents.Register();
        Route.Events.FuelEvents.Register();
        Route.Events.SignalEvents.Register();
        Route.Events.SpotCameraEvents.Register();

        Scenery.Register(new EntryKind("trees", Placement.PointOrSpan, RouteScenery.Trees, RouteScenery.TreesSideField,
            RouteScenery.TreesOffsetField, RouteScenery.TreesSpacingField, RouteScenery.TreesRowsField));
        Scenery.Register(new EntryKind("forest", Placement.Span, RouteScenery.Forest, RouteScenery.ForestSideField,
            RouteScenery.ForestOffsetField, RouteScenery.ForestWidthField));
        Scenery.Register(new EntryKind("house", Placement.Point, RouteScenery.House, RouteScenery.HouseSideField,
            RouteScenery.HouseOffsetField, RouteScenery.HouseFloorsField, RouteScenery.HouseCountField,
            RouteScenery.HouseSpacingField));
        // With BuildSteps set, RouteBuilder walks the town piece by piece and does not call the
        // plain builder for it.
        Scenery.Register(new EntryKind("town", Placement.Span, RouteScenery.Town, RouteScenery.TownSideField,
            RouteScenery.TownOffsetField, RouteScenery.TownRowsField, RouteScenery.TownFloorsField) { BuildSteps = RouteScenery.TownSteps });
        Scenery.Register(new EntryKind("field", Placement.Span, RouteScenery.Field, RouteScenery.FieldSideField,
            RouteScenery.FieldOffsetField, RouteScenery.FieldWidthField));
        Scenery.Register(new EntryKind("hill", Placement.Point, RouteScenery.Hill, RouteScenery.HillSideField,
            RouteScenery.HillOffsetField, RouteScenery.HillRadiusField, RouteScenery.HillHeightField));
        Scenery.Register(new EntryKind("water", Placement.Span, RouteScenery.Water, RouteScenery.WaterSideField,
            RouteScenery.WaterOffsetField, RouteScenery.WaterWidthField));
        Scenery.Register(new EntryKind("bridge", Placement.Span, RouteScenery.Bridge, RouteScenery.BridgeRiverField,
            RouteScenery.BridgeDepthField));
        Scenery.Register(new EntryKind("factory", Placement.Point, RouteScenery.Factory, RouteScenery.FactorySideField,
            RouteScenery.FactoryOffsetField, RouteScenery.FactorySizeField, RouteScenery.FactoryChimneysField));
        StandingWagons.Register();
    }
}
