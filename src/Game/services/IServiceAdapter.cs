namespace PassengerLine.Game.services;

/// <summary>
/// A service that the start-up initialises by name (an ad network's adapter, the house-ad preparation, the
/// social handler). It sets itself on its slot of <see cref="PluginManager"/> when it wakes; an empty slot is
/// skipped. Adapters that prepare the first menu ad report back through
/// <see cref="PluginManager.OnKestrelAdLoaded"/> or <see cref="PluginManager.OnAdmobInitialized"/>.
/// </summary>
public interface IServiceAdapter
{
    void Initialize();
}
