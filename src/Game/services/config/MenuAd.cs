using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>The maker's house ad on the menu-ad screen, and the apps that must not show it.</summary>
public class MenuAd
{
    public List<string> excludeMenuAds;
    public Kestrel KestrelAd = new();
}
