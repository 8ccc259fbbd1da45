namespace PassengerLine.Game.services;

/// <summary>The service flags that follow the player: the promotion code used, the game rated.</summary>
public class GameData
{
    public bool isPromoCodeApplied;
    public bool isRated;
}
