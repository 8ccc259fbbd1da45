using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>A parsed route and every problem found in it. A route with any problem is not built.</summary>
public sealed class RouteParseResult
{
    public RouteFile Route;
    public readonly List<string> Errors = new();

    public bool Ok => Errors.Count == 0 && Route != null;
}
