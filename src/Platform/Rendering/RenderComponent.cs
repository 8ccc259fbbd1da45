namespace PassengerLine.Platform;

/// <summary>
/// An engine component that the renderer reads: it has its own enabled flag and joins the engine's
/// <see cref="RenderRegistry"/> while it is live.
/// </summary>
public abstract class RenderComponent : SwitchableComponent
{

    /// <summary>Place in the registry's list while live, −1 otherwise.</summary>
    internal int RegistrySlot = -1;

    /// <summary>It is in the registry's lists now: live, so a renderer draws it.</summary>
    public bool Registered => RegistrySlot >= 0;

    internal override void OnEngineEnable() => Join(RenderRegistry.Of(Engine.Current));

    internal override void OnEngineDisable(bool objectInactive) => Leave(RenderRegistry.Of(Engine.Current));

    private protected abstract void Join(RenderRegistry registry);
    private protected abstract void Leave(RenderRegistry registry);
}
