namespace PassengerLine.Platform;

/// <summary>
/// An engine component that the renderer reads: it has its own enabled flag and joins the engine's
/// <see cref="RenderRegistry"/> while it is live.
/// </summary>
public abstract class RenderComponent : Component
{
    [SerializeField] private bool _enabled = true;

    /// <summary>Place in the registry's list while live, −1 otherwise.</summary>
    internal int RegistrySlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Current.Lifecycle.Touch(this);
        }
    }

    internal override bool EnabledSelf => _enabled;

    internal override void OnEngineEnable() => Join(RenderRegistry.Of(Engine.Current));

    internal override void OnEngineDisable(bool objectInactive) => Leave(RenderRegistry.Of(Engine.Current));

    private protected abstract void Join(RenderRegistry registry);
    private protected abstract void Leave(RenderRegistry registry);
}
