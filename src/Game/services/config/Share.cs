namespace PassengerLine.Game.services.config;

/// <summary>The pages shared to the social apps.</summary>
public class Share
{
    public string FacebookShare;
    public string WhatsAppShare;
    public string TwitterShare;
}
