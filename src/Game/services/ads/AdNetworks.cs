using PassengerLine.Game.services.config;

namespace PassengerLine.Game.services.ads;

/// <summary>The adapters by network value; an empty slot is a network this build does without.</summary>
public sealed class AdNetworks
{
    private readonly IAdNetwork[] _byValue = new IAdNetwork[(int)ADS.APPLOVIN + 1];

    public void Set(IAdNetwork network) => _byValue[(int)network.Network] = network;

    public IAdNetwork Get(ADS network) => AdWalk.IsNetwork(network) ? _byValue[(int)network] : null;

    public void Tick(float seconds)
    {
        for (int i = 0; i < _byValue.Length; i++) _byValue[i]?.Tick(seconds);
        for (int i = 0; i < _byValue.Length; i++) _byValue[i]?.Deliver();
    }
}
