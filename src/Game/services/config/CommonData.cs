namespace PassengerLine.Game.services.config;

/// <summary>The first configuration document: what the maker shares between its apps.</summary>
public class CommonData
{
    public MenuAd MenuAd = new();
    public ExitPage ExitPage = new();

    /// <summary>A store package id (it has a ".") or a publisher name.</summary>
    public string MoreGames;

    public MiniMoreGames MiniMoreGames = new();
}
