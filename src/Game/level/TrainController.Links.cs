using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// The level's calls into subsystems that live outside it: the sound manager, the scene fader, the service hub,
// the cab lever and the event cameras. Each is skipped when its object is missing, so a level runs without them.
// While a subsystem's class is not in the build it is reached through its object and a named message; this file is
// the one place to turn such a call into a direct one when the class lands.
public partial class TrainController
{
    private static GameObject SoundManagerObject => GameObject.Find(ObjectNames.SoundManager);

    private static void SoundManagerCall(string operation, object value = null)
    {
        GameObject manager = SoundManagerObject;
        if (manager is not null) manager.SendMessage(operation, value);
    }

    private static void PlayEffect(int clip) => SoundManagerCall("PlaySound", clip);

    /// <summary>Silences the effect source (the brake sound runs as long as the button is held).</summary>
    private static void StopEffects() => SoundManagerCall("StopEffects");

    private static void StopMusic() => SoundManagerCall("StopMusic");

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

    // The train's own component (speedometer, 3D hints) is reached in TrainController.Train.cs, which joins the
    // build together with the train's class; until then these calls compile away.
    partial void TakeTrainSelfControll();

    partial void ShowThrottleHint();

    /// <summary>The speed as displayed: the train's speed, or its top speed when within 2 of it.</summary>
    partial void ReadSpeedometer(ref int speed, ref bool has);
}
