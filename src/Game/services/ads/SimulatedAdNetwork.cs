using System;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// An ad network as the desktop has it: loads fill, fail, take time or never answer as its settings say, and a
/// shown ad is the game's own overlay.
/// </summary>
public class SimulatedAdNetwork : IAdNetwork
{
    private readonly Func<AdNetworkSettings> _settings;
    private readonly IAdPresenter _presenter;
    private readonly Random _random;

    private Pending _interstitial, _rewarded;

    public ADS Network { get; }
    public bool IsInterstitialReady { get; private set; }
    public bool IsRewardedReady { get; private set; }

    /// <summary>Raised when the player closes a shown interstitial.</summary>
    public event Action InterstitialClosed;

    public SimulatedAdNetwork(ADS network, Func<AdNetworkSettings> settings, IAdPresenter presenter, Random random)
    {
        Network = network;
        _settings = settings;
        _presenter = presenter;
        _random = random;
    }

    public virtual void RequestInterstitial(AdWalk walk)
    {
        if (IsInterstitialReady) walk.Loaded(Network);
        else Load(ref _interstitial, walk);
    }

    public void RequestRewarded(AdWalk walk)
    {
        if (IsRewardedReady) walk.Loaded(Network);
        else Load(ref _rewarded, walk);
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady) return;
        IsInterstitialReady = false;
        _presenter.PresentInterstitial(Network, () => InterstitialClosed?.Invoke());
    }

    public void ShowRewarded(IRewardOutcome outcome)
    {
        if (!IsRewardedReady) return;
        IsRewardedReady = false;
        _presenter.PresentRewarded(Network, watched =>
        {
            if (watched) outcome.OnRewardedVideoFinished();
            else outcome.OnRewardVideoMiddleClosed();
        });
    }

    public void Tick(float seconds)
    {
        Count(ref _interstitial, seconds);
        Count(ref _rewarded, seconds);
    }

    public void Deliver()
    {
        Deliver(ref _interstitial);
        Deliver(ref _rewarded);
    }

    /// <summary>A fill of an interstitial; the network that needs to know overrides it.</summary>
    protected virtual void OnInterstitialFilled() { }

    private struct Pending
    {
        public AdWalk Walk;
        public float SecondsLeft;
        public bool Due;
    }

    private void Load(ref Pending pending, AdWalk walk)
    {
        AdNetworkSettings s = (_settings() ?? new AdNetworkSettings()).Sane();
        if (s.NeverAnswers)
        {
            pending = default;
            return;
        }
        if (s.LatencySeconds <= 0f)
        {
            Answer(walk, walk.Rewarded, s);
            return;
        }
        pending = new Pending { Walk = walk, SecondsLeft = s.LatencySeconds };
    }

    private static void Count(ref Pending pending, float seconds)
    {
        if (pending.Walk is not null && !pending.Due) pending.SecondsLeft -= seconds;
        if (pending.SecondsLeft <= 0f) pending.Due = true;
    }

    private void Deliver(ref Pending pending)
    {
        if (pending.Walk is null || !pending.Due) return;
        AdWalk walk = pending.Walk;
        pending = default;
        Answer(walk, walk.Rewarded, (_settings() ?? new AdNetworkSettings()).Sane());
    }

    private void Answer(AdWalk walk, bool rewarded, AdNetworkSettings s)
    {
        bool filled = s.FillRate >= 1f || _random.NextDouble() < s.FillRate;
        if (filled)
        {
            if (rewarded) IsRewardedReady = true;
            else
            {
                IsInterstitialReady = true;
                OnInterstitialFilled();
            }
            walk.Loaded(Network);
        }
        else walk.Failed(Network);
    }
}
