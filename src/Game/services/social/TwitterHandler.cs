using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services.social;

/// <summary>The second social network's login: its user name once logged in.</summary>
public class TwitterHandler : Behaviour
{
    [ThreadStatic] private static EngineScoped<TwitterHandler> s_instance;

    public static TwitterHandler Instance => s_instance.Value;

    // The game's own name for the user name; the object's name stays reachable through GameObject.Name.
    public new string Name;

    /// <summary>The network this run logs in to; the content sets it.</summary>
    public ISocialNetwork Network;

    private static readonly IReadOnlyList<string> NoPermissions = Array.Empty<string>();

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void Login()
    {
        if (Network is null)
        {
            Debug.LogWarning("No social network to log in to.");
            LoginHandler.Instance?.OnAuthenticationFinished(false);
            return;
        }
        Network.LogIn(NoPermissions, result =>
        {
            if (!result.LoggedIn)
            {
                Debug.Log(result.Cancelled ? "Twitter login cancelled" : "Twitter login failed: " + result.Error);
                if (!result.Cancelled && result.Error.Length > 0) LinkShare.Toast(result.Error);
                LoginHandler.Instance?.OnAuthenticationFinished(false);
                return;
            }
            // The name first: the login's end stores it.
            Name = result.UserName;
            Debug.Log("Twitter user " + Name);
            LoginHandler.Instance?.OnAuthenticationFinished(true);
        });
    }

    public string GetName() => Name;

    public void SignOut()
    {
        Network?.LogOut();
        Name = null;
    }
}
