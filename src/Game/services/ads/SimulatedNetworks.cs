using System;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>Puts the six simulated networks on the hub's walks, showing through one presenter.</summary>
public static class SimulatedNetworks
{
    /// <summary>Every network fills after a short wait unless its settings say otherwise.</summary>
    public static AdNetworkSettings Default(ADS network) => new() { Network = network.ToString(), FillRate = 1f, LatencySeconds = 0.8f };

    public static void AddTo(PluginManager hub, IAdPresenter presenter, Func<ADS, AdNetworkSettings> settings, int seed)
    {
        var random = new Random(seed);
        Func<ADS, AdNetworkSettings> of = settings ?? Default;
        for (ADS n = ADS.ENGINEADS; n <= ADS.APPLOVIN; n++)
        {
            ADS network = n;
            if (network == ADS.ADMOB)
            {
                hub.Ads.Networks.Set(new AdmobAdNetwork(() => of(network), presenter, random,
                    () => hub.lastShown, () => ServerDataHandler.Instance?.BaseData?.AdsDelay?.AdToAdDelay ?? 0f, () => hub.lastShown = 0f));
            }
            else hub.Ads.Networks.Set(new SimulatedAdNetwork(network, () => of(network), presenter, random));
        }
    }
}
