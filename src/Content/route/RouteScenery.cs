namespace PassengerLine.Content.route;

/// <summary>Builders of the scenery kinds: each turns one entry into low-poly objects beside the line.</summary>
public static class RouteScenery
{
    public static void Trees(RouteBuildContext c, RouteEntry e) { }
    public static void Forest(RouteBuildContext c, RouteEntry e) { }
    public static void House(RouteBuildContext c, RouteEntry e) { }
    public static void Town(RouteBuildContext c, RouteEntry e) { }
    public static void Field(RouteBuildContext c, RouteEntry e) { }
    public static void Hill(RouteBuildContext c, RouteEntry e) { }
    public static void Water(RouteBuildContext c, RouteEntry e) { }
    public static void Bridge(RouteBuildContext c, RouteEntry e) { }
    public static void Factory(RouteBuildContext c, RouteEntry e) { }
}
