using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>Counts this installation once on the maker's install counter; a failed ping is tried again at the next start.</summary>
public class TrackInstallsHandler : Behaviour
{
    [ThreadStatic] private static EngineScoped<TrackInstallsHandler> s_instance;

    public static TrackInstallsHandler Instance => s_instance.Value;

    public bool isInitialized;

    /// <summary>Base address of the install counter; the content points it at the maker's host.</summary>
    public string TrackServer = "";

    public const string InstallCountPath = "/gdgbk/installcount.php?gamesid=";
    public const string Increased = "Increased";

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public IEnumerator Initialize()
    {
        isInitialized = true;
        if (PlayerPrefs.HasKey(GameConstants_Kestrel.INSTALLCOUNT_INCREASE)) yield break;
        WebOperation ping = WebRequest.Get(TrackServer + InstallCountPath + Uri.EscapeDataString(Application.Identifier));
        yield return ping;
        if (ping.Error is null)
        {
            Debug.Log("Download count increased Successfully");
            PlayerPrefs.SetString(GameConstants_Kestrel.INSTALLCOUNT_INCREASE, Increased);
        }
        else Debug.Log("Download count couldn't be increased");
    }
}
