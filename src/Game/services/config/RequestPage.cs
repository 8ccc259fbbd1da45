namespace PassengerLine.Game.services.config;

/// <summary>Which page an interstitial is requested for.</summary>
public enum RequestPage
{
    Menu_Page = 0,
    Game_Page = 1,
}
