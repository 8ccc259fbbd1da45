namespace PassengerLine.Game.services.config;

/// <summary>The web page shown when the player leaves the game, per orientation.</summary>
public class ExitPage
{
    public string Landscape_Link;
    public string Portrait_Link;
}
