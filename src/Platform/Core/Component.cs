using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Engine components (colliders, renderers, sources)
/// learn when they go live or dormant through <see cref="OnEngineEnable"/> and <see cref="OnEngineDisable"/>;
/// game components derive from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _live;

    /// <summary>What the UI's layout does with the component, worked out once from its class for the walk of every frame.</summary>
    internal readonly UiRole UiRole;

    protected Component() => UiRole = UiRoles.Of(this);

    /// <summary>The object the component is on.</summary>
    public GameObject GameObject
    {
        get => _gameObject ?? NotAttached();
        internal set => _gameObject = value;
    }

    // Kept out of the getters so that they stay small enough to be inlined on every per-frame path.
    private GameObject NotAttached() => throw new System.InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => (_gameObject ?? NotAttached()).Transform;

    /// <summary>The name of the component's object.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    /// <summary>The tag of the component's object.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Whether the component's object has this tag.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>True while the object is active in the hierarchy and the component is enabled and awake.</summary>
    internal bool IsLive => _live;

    internal bool Awoken { get; set; }

    /// <summary>Filed in the registry's index by class.</summary>
    internal bool Indexed;

    /// <summary>Whether the component itself is switched on (colliders and behaviours can be switched off).</summary>
    internal virtual bool EnabledSelf => true;

    /// <summary>The first component of this type on the object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>Every component of this type on the object.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    /// <summary>The first component of this type on the object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of this type on the object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>Every component of this type on the object and below it, added to a list the caller keeps.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> into) where T : class => GameObject.GetComponentsInChildren(includeInactive, into);
    /// <summary>The first component of this type on the object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Calls the named method on every component of the object that has it; a missing method is ignored.</summary>
    public void SendMessage(string methodName, object? value = null) => GameObject.SendMessage(methodName, value);
    /// <summary>Calls the named method on the object and its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null) => GameObject.BroadcastMessage(methodName, value);
    /// <summary>Calls the named method on the object and its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null) => GameObject.SendMessageUpwards(methodName, value);

    /// <summary>Brings the live state in line with the object's activity and the enabled flag.</summary>
    internal void RefreshState()
    {
        if (_gameObject is null || _gameObject.IsTemplate || IsDestroyed) return;
        bool objectActive = _gameObject.ActiveInHierarchy;
        if (objectActive && !Awoken)
        {
            Awoken = true;
            CallAwake();
            // Awake may have switched its own object off.
            objectActive = _gameObject.ActiveInHierarchy && !IsDestroyed;
        }
        bool live = objectActive && EnabledSelf && Awoken;
        if (live == _live) return;
        _live = live;
        if (live) OnEngineEnable();
        else OnEngineDisable(!objectActive);
    }

    /// <summary>Goes dormant for good (destroy): disable if live, then the destroy callback if it ever woke.</summary>
    internal void Teardown()
    {
        if (_live)
        {
            _live = false;
            OnEngineDisable(true);
        }
        if (Awoken) CallOnDestroy();
    }

    internal virtual void CallAwake() { }
    internal virtual void CallOnDestroy() { }

    /// <summary>The component went live.</summary>
    internal virtual void OnEngineEnable() { }

    /// <summary>The component went dormant; <paramref name="objectInactive"/> when its object left the active hierarchy.</summary>
    internal virtual void OnEngineDisable(bool objectInactive) { }

    /// <summary>Called on the clone after all fields were copied, before it wakes.</summary>
    internal virtual void OnCloned(Component original) { }
}
