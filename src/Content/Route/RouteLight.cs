namespace PassengerLine.Content.Route;

/// <summary>The times of day a route can be driven at.</summary>
public static class RouteLight
{
    public const string Day = "day";
    public const string Dusk = "dusk";
    public const string Night = "night";

    public static readonly string[] Names = { Day, Dusk, Night };

    public static bool IsKnown(string time) => System.Array.IndexOf(Names, time) >= 0;
}
