namespace PassengerLine.Content.route;

/// <summary>What the builders of one route share while it is being built.</summary>
public sealed class RouteBuildContext
{
    public RouteFile Route;
}
