using System;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>The two walks over one set of networks, and showing what they have ready.</summary>
public sealed class AdMediation
{
    public readonly AdNetworks Networks = new();
    public readonly AdWalk Interstitials;
    public readonly AdWalk RewardedVideos;
    private readonly Func<BaseData> _config;

    public Func<bool> IsOnline = static () => true;

    public AdMediation(Func<BaseData> config)
    {
        _config = config;
        Interstitials = new AdWalk(false, config, Networks);
        RewardedVideos = new AdWalk(true, config, Networks) { IsOnline = () => IsOnline() };
    }

    public void Tick(float seconds)
    {
        Networks.Tick(seconds);
        Interstitials.Tick(seconds);
        RewardedVideos.Tick(seconds);
    }

    /// <summary>Shows the ready interstitial, if any; either way the state goes idle unless a load is pending.</summary>
    public void ShowInterstitial()
    {
        if (!IsOnline()) return;
        IAdNetwork network = Networks.Get(Interstitials.State);
        if (network is not null && network.IsInterstitialReady) network.ShowInterstitial();
        Interstitials.Shown();
    }

    public enum RewardedShow { Offline, NoneReady, Shown }

    /// <summary>Shows the ready rewarded video; its outcome goes to <paramref name="outcome"/>.</summary>
    public RewardedShow ShowRewarded(IRewardOutcome outcome)
    {
        if (!IsOnline()) return RewardedShow.Offline;
        if (!RewardedVideos.IsReady) return RewardedShow.NoneReady;
        var list = _config()?.RewardVideoAds;
        if (list is null || RewardedVideos.Index >= list.Count) return RewardedShow.NoneReady;
        IAdNetwork network = Networks.Get(list[RewardedVideos.Index]);
        if (network is null || !network.IsRewardedReady)
        {
            RewardedVideos.Shown();
            return RewardedShow.NoneReady;
        }
        network.ShowRewarded(outcome);
        RewardedVideos.Shown();
        return RewardedShow.Shown;
    }
}
