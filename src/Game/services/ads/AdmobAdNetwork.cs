using System;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>
/// The network whose interstitial is asked for at most once per ad-to-ad delay: inside the delay it refuses,
/// so the walk goes on to the next network. A fill restarts the ad timer.
/// </summary>
public sealed class AdmobAdNetwork : SimulatedAdNetwork
{
    private readonly Func<float> _sinceLastShown;
    private readonly Func<float> _delay;
    private readonly Action _restartTimer;

    public AdmobAdNetwork(Func<AdNetworkSettings> settings, IAdPresenter presenter, Random random,
        Func<float> sinceLastShown, Func<float> delay, Action restartTimer)
        : base(ADS.ADMOB, settings, presenter, random)
    {
        _sinceLastShown = sinceLastShown;
        _delay = delay;
        _restartTimer = restartTimer;
    }

    public override void RequestInterstitial(AdWalk walk)
    {
        if (_sinceLastShown() <= _delay()) walk.Failed(Network);
        else base.RequestInterstitial(walk);
    }

    protected override void OnInterstitialFilled() => _restartTimer();
}
