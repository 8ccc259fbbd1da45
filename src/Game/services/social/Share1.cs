using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// The plain share buttons: the game's name and its store page, handed on without a login. A phone would open the
/// social app or the system's chooser; the desktop puts the text on the clipboard (<see cref="LinkShare"/>).
/// </summary>
public class Share1 : Behaviour
{
    public static string subject = "Passenger Line";

    /// <summary>This game's store page.</summary>
    public static string body => StoreLink.DetailsPage(Application.Identifier) ?? "";

    public void ShareFb()
    {
        Debug.Log("facebook");
        LinkShare.Copy(subject + " " + body);
    }

    public void ShareWhatsApp()
    {
        Debug.Log("WhatsappShare");
        LinkShare.Copy(subject + " " + body);
    }
}
