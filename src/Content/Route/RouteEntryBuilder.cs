namespace PassengerLine.Content.Route;

/// <summary>Turns one parsed entry into scene objects under the route being built.</summary>
public delegate void RouteEntryBuilder(RouteBuildContext context, RouteEntry entry);
