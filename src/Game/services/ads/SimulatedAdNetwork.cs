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
    private readonly Pending[] _banners = new Pending[2];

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
        else Load(ref _interstitial, walk, null, Kind.Interstitial);
    }

    public void RequestRewarded(AdWalk walk)
    {
        if (IsRewardedReady) walk.Loaded(Network);
        else Load(ref _rewarded, walk, null, Kind.Rewarded);
    }

    /// <summary>
    /// Loads an interstitial outside the hub's walk (the start-up's menu ad); <paramref name="answered"/> gets
    /// whether it filled, or nothing at all from a network that never answers. A pending load is replaced.
    /// </summary>
    public void LoadInterstitial(Action<bool> answered)
    {
        if (IsInterstitialReady) answered(true);
        else Load(ref _interstitial, null, answered, Kind.Interstitial);
    }

    /// <summary>Loads banner <paramref name="slot"/> (0 large, 1 small) as this network's settings say; a filled banner is the caller's to draw.</summary>
    public void LoadBanner(int slot, Action<bool> answered) => Load(ref _banners[slot & 1], null, answered, Kind.Banner);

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
        Count(ref _banners[0], seconds);
        Count(ref _banners[1], seconds);
    }

    public void Deliver()
    {
        Deliver(ref _interstitial);
        Deliver(ref _rewarded);
        Deliver(ref _banners[0]);
        Deliver(ref _banners[1]);
    }

    /// <summary>A fill of an interstitial; the network that needs to know overrides it.</summary>
    protected virtual void OnInterstitialFilled() { }

    private enum Kind { Interstitial, Rewarded, Banner }

    /// <summary>A load waiting for its answer: for a walk, or for a caller outside the walks.</summary>
    private struct Pending
    {
        public AdWalk Walk;
        public Action<bool> Answered;
        public Kind Kind;
        public float SecondsLeft;
        public bool Due;

        public readonly bool Waiting => Walk is not null || Answered is not null;
    }

    private void Load(ref Pending pending, AdWalk walk, Action<bool> answered, Kind kind)
    {
        AdNetworkSettings s = (_settings() ?? new AdNetworkSettings()).Sane();
        if (s.NeverAnswers)
        {
            pending = default;
            return;
        }
        if (s.LatencySeconds <= 0f)
        {
            pending = default;
            Answer(walk, answered, kind, s);
            return;
        }
        pending = new Pending { Walk = walk, Answered = answered, Kind = kind, SecondsLeft = s.LatencySeconds };
    }

    private static void Count(ref Pending pending, float seconds)
    {
        if (!pending.Waiting || pending.Due) return;
        pending.SecondsLeft -= seconds;
        if (pending.SecondsLeft <= 0f) pending.Due = true;
    }

    private void Deliver(ref Pending pending)
    {
        if (!pending.Waiting || !pending.Due) return;
        Pending due = pending;
        pending = default;
        Answer(due.Walk, due.Answered, due.Kind, (_settings() ?? new AdNetworkSettings()).Sane());
    }

    private void Answer(AdWalk walk, Action<bool> answered, Kind kind, AdNetworkSettings s)
    {
        bool filled = s.FillRate >= 1f || _random.NextDouble() < s.FillRate;
        if (filled && kind == Kind.Rewarded) IsRewardedReady = true;
        else if (filled && kind == Kind.Interstitial)
        {
            IsInterstitialReady = true;
            OnInterstitialFilled();
        }
        if (walk is not null)
        {
            if (filled) walk.Loaded(Network);
            else walk.Failed(Network);
        }
        answered?.Invoke(filled);
    }
}
