namespace PassengerLine.Game.services.config;

/// <summary>The promotion code and what it pays.</summary>
public class Promo
{
    public bool isEnabled;
    public int PromoCoins;
    public string PromoCode;
}
