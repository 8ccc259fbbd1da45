using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// What the hub needs of one ad network's adapter. A request ends, now or later, in exactly one report on the
/// walk it was given: <see cref="AdWalk.Loaded"/> or <see cref="AdWalk.Failed"/>; a network that never reports
/// is timed out by the walk.
/// </summary>
public interface IAdNetwork
{
    ADS Network { get; }

    void RequestInterstitial(AdWalk walk);
    bool IsInterstitialReady { get; }
    void ShowInterstitial();

    void RequestRewarded(AdWalk walk);
    bool IsRewardedReady { get; }

    /// <summary>Shows the ready video; the outcome reports whether it was watched to the end.</summary>
    void ShowRewarded(IRewardOutcome outcome);

    /// <summary>Advances the network's own clock (answers that take time) without answering yet.</summary>
    void Tick(float seconds);

    /// <summary>Gives the answers that fell due in the last tick; a request they start waits for the next tick.</summary>
    void Deliver();
}

/// <summary>Where a rewarded video's outcome goes: the hub.</summary>
public interface IRewardOutcome
{
    void OnRewardedVideoFinished();
    void OnRewardVideoMiddleClosed();
}

/// <summary>Draws an ad on screen for a network; the game's overlay, or a test's stand-in.</summary>
public interface IAdPresenter
{
    /// <summary>Shows the interstitial; <paramref name="closed"/> runs when the player closes it.</summary>
    void PresentInterstitial(ADS network, System.Action closed);

    /// <summary>Plays a rewarded video; <paramref name="ended"/> gets true when it was watched to the end.</summary>
    void PresentRewarded(ADS network, System.Action<bool> ended);
}
