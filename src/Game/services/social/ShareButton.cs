using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>
/// A share button of the game's screens: the game's link through the social network (logging in first when
/// needed), or, when the services are not there, the plain share of <see cref="Share1"/>.
/// </summary>
public class ShareButton : Behaviour
{
    /// <summary>Which share this is, as the login remembers it.</summary>
    public FacebookHandler_Kestrel.SignIn kind = FacebookHandler_Kestrel.SignIn.SHARE;

    public void Share()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null && FacebookHandler_Kestrel.Instance is not null)
        {
            hub.FacebookLogin(kind);
            return;
        }
        Debug.Log("No social network here; the plain share instead.");
        LinkShare.Copy(Share1.subject + " " + Share1.body);
    }
}
