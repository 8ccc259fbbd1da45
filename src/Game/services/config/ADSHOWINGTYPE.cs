namespace PassengerLine.Game.services.config;

/// <summary>How the next ad source is chosen from its list.</summary>
public enum ADSHOWINGTYPE
{
    NORMAL = 0,
    ROTATIONAL = 1,
    BACKUP_ROTATIONAL = 2,
}
