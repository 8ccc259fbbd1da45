namespace PassengerLine.Game.services;

/// <summary>The hub's social operations.</summary>
public partial class PluginManager
{
    /// <summary>Logs in to the social network for <paramref name="signInType"/> (a share logs in first when needed).</summary>
    public void FacebookLogin(FacebookHandler_Kestrel.SignIn signInType) => FacebookHandler_Kestrel.Instance?.Login(signInType);
}
