namespace PassengerLine.Platform;

/// <summary>
/// A component that can be switched off on its own while its object stays active (behaviours, colliders,
/// renderers). Switching it tells the lifecycle, which then takes it live or dormant.
/// </summary>
public abstract class SwitchableComponent : Component
{
    [SerializeField] private bool _enabled = true;

    /// <summary>Whether the component takes part; a disabled one stays on its object but does nothing.</summary>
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
}
