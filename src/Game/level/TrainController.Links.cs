using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// The level's calls into subsystems that live outside it: the sound manager, the scene fader, the service hub,
// the cab lever and the event cameras. Each is skipped when it is missing, so a level runs without them.
public partial class TrainController
{
    private static void PlayEffect(int clip) => BGSoundManager.instance?.PlaySound(clip);

    /// <summary>Silences the effect source (the brake sound runs as long as the button is held).</summary>
    private static void StopEffects() => BGSoundManager.instance?.StopEffects();

    private static void StopMusic() => BGSoundManager.instance?.StopMusic();

    private static void FadeIn()
    {
        SceneFader fader = SceneFader.instance;
        if (fader is not null) fader.FadeIn(true);
    }

    private static void RequestAds()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is null) return;
        hub.RequestInterstitial();
        hub.RequestRewardedVideoAd();
    }

    private static void ShowLevelFailedInterstitial()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null) hub.ShowLevelFailedInterstitialAd();
    }

    /// <summary>The cab throttle lever's shared flag.</summary>
    private static void SetCabLeverEnabled(bool enabled) => train.AccelLiver.enabled = enabled;

    /// <summary>The event cameras sit on the train's root, so a message to the root reaches them.</summary>
    private void SendToCamManager(string operation)
    {
        if (TrainOnTrack is not null && !TrainOnTrack.IsDestroyed) TrainOnTrack.SendMessage(operation);
    }

    /// <summary>Rewinds and plays the first camera move of the train's event cameras.</summary>
    private void PlayFirstActionCamMove()
    {
        if (CManager is not null && !CManager.IsDestroyed) CManager.PlayFirstMove();
    }
}
