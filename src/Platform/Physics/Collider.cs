namespace PassengerLine.Platform;

/// <summary>Base of every collider shape. Placeholder until the physics lands.</summary>
public abstract class Collider : Component
{
    [SerializeField] private bool _enabled = true;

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

    public bool IsTrigger;

    internal override bool EnabledSelf => _enabled;
}
