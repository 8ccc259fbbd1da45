namespace PassengerLine.Game.services.config;

/// <summary>The latest published version name per processor family, compared as whole texts.</summary>
public class Version
{
    public string armv7;
    public string x86;
}
