namespace PassengerLine.Game.services.config;

/// <summary>An ad source in the documents' lists, and beyond NONE the hub's request states.</summary>
public enum ADS
{
    KESTREL = 0,
    ENGINEADS = 1,
    ADMOB = 2,
    VUNGLE = 3,
    IRONSOURCE = 4,
    FACEBOOK = 5,
    APPLOVIN = 6,
    NONE = 7,
    LOADING = 8,
    NEWREQUEST = 9,
}
