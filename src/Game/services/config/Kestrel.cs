namespace PassengerLine.Game.services.config;

/// <summary>The app the house ad advertises, with its picture for each orientation.</summary>
public class Kestrel
{
    public string Landscape_Link;
    public string Portrait_Link;
    public string PackageName;
}
