namespace PassengerLine.Content.Route;

/// <summary>Turns one parsed entry into scene objects under the route being built.</summary>
public delegate void RouteEntryBuilder(RouteBuildContext context, RouteEntry entry);

/// <summary>Builds one large entry (a town) a few pieces a step, for a route built in steps.</summary>
public delegate System.Collections.IEnumerable RouteEntrySteps(RouteBuildContext context, RouteEntry entry);
