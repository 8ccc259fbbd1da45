using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Game.services.config;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The social network's handler: its app events (sent only once its SDK is initialised, at start-up after the
/// configuration), its login with the profile's name, and the share of the game's link, which logs in first when
/// needed. The login itself and the share are in FacebookHandler_Kestrel.Login.cs.
/// </summary>
public partial class FacebookHandler_Kestrel : Behaviour, IServiceAdapter
{
    /// <summary>Why the last login started.</summary>
    public enum SignIn
    {
        NONE = 0,
        Authenticattion = 1,
        SHARE = 2,
        SHAREPOPUP = 3,
    }

    [ThreadStatic] private static EngineScoped<FacebookHandler_Kestrel> s_instance;

    public static FacebookHandler_Kestrel Instance => s_instance.Value;

    public bool isInitialized;
    public string userName;
    public SignIn signIn;
    public Sprite PlayerProfilePic;

    /// <summary>The network this run logs in to; the content sets it (none: no login, no share).</summary>
    public ISocialNetwork Network;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        PluginManager hub = PluginManager.Instance;
        if (hub is not null) hub.FacebookSocial = this;
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    public void Initialize() => isInitialized = true;

    public void LogEvent(string text)
    {
        if (isInitialized) AnalyticsIntake.Send(AnalyticsIntake.Social, text);
    }

    public void LogEvent(string text, int level)
    {
        if (isInitialized) AnalyticsIntake.Send(AnalyticsIntake.Social, text, text, level.ToString(CultureInfo.InvariantCulture), level);
    }
}
