using System;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>The game's side of a rewarded video: what a watched one pays, and that an early close pays nothing.</summary>
public class BridgeManager_Kestrel : Behaviour
{
    [ThreadStatic] private static EngineScoped<BridgeManager_Kestrel> s_instance;

    public static BridgeManager_Kestrel Instance => s_instance.Value;

    public const int VideoCoins = 1000;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void MainThreadOnRewardedFinished()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is null) return;
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        hub.RequestRewardedVideoAd();
        Debug.LogError("On Rewarded Video Finished:::" + hub.RewardPlacement);
        switch (hub.RewardPlacement)
        {
            case RewardType_Kestrel.DoubleReward:
                if (LevelComplete.Inst is not null) LevelComplete.Inst.AddCoins1();
                else Debug.LogWarning("Double reward watched with no level-complete screen; nothing to double.");
                break;
            case RewardType_Kestrel.Coins:
                Coins.Add(VideoCoins);
                break;
        }
        hub.RewardPlacement = RewardType_Kestrel.None;
    }

    /// <summary>Left early: nothing paid, the next video asked for; a late "finished" for it pays nothing either.</summary>
    public void OnRewardVideoMiddleClosed()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is null) return;
        hub.RewardPlacement = RewardType_Kestrel.None;
        hub.RequestRewardedVideoAd();
    }

    // Points where a game could react; this one does not.
    public void OnNoRewardedVideoAdsFound() { }
    public void OnSignInEvent(bool isSignIn) { }
    public void OnFacebookShare(FacebookHandler_Kestrel.SignIn signIn) { }
}
