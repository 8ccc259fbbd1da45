using System;
using System.Globalization;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// The social network's handler. Here: its app events, sent only once its SDK is initialised (at start-up, after
/// the configuration). Its login and sharing stand beside these when that service comes.
/// </summary>
public class FacebookHandler_Kestrel : Behaviour, IServiceAdapter
{
    [ThreadStatic] private static EngineScoped<FacebookHandler_Kestrel> s_instance;

    public static FacebookHandler_Kestrel Instance => s_instance.Value;

    public bool isInitialized;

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
