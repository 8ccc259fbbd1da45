namespace PassengerLine.Content.Route;

/// <summary>The landscape themes a route file may name; the art draws ground, hills and colours by them.</summary>
public static class RouteThemes
{
    public const string Countryside = "countryside";
    public const string River = "river";
    public const string Hills = "hills";

    public static readonly string[] Names = { Countryside, River, Hills };

    public static bool IsKnown(string name) => System.Array.IndexOf(Names, name) >= 0;
}
