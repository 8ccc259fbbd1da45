using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;

    /// <summary>True for prefab templates: never live, never found, only cloned.</summary>
    internal bool IsTemplate { get; }

    /// <summary>Kept across scene loads.</summary>
    internal bool Kept { get; private set; }

    /// <summary>Active in the hierarchy: itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The object's place, turn and size, and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>Static geometry: the renderer may merge it with its neighbours and never moves it again.</summary>
    public bool IsStatic;

    /// <summary>Creation order, so that lists built from the registry are stable.</summary>
    internal long Serial { get; set; }

    /// <summary>In the registry: found by name, tag and type (not a template, not held apart for a later join).</summary>
    internal bool Registered { get; set; }

    /// <summary>A new active object at the world's origin, in the running engine.</summary>
    public GameObject(string name = "GameObject")
    {
        Engine e = Engine.Current;
        Name = name;
        Serial = e.Objects.NextSerial();
        IsTemplate = e.Lifecycle.InTemplate;
        Transform = new Transform();
        Transform.GameObject = this;
        Components.Add(Transform);
        if (!IsTemplate)
        {
            ActiveInHierarchy = true;
            e.Objects.Add(this);
        }
    }

    /// <summary>A new object with components of the given types added.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (Type t in components) AddComponent(t);
    }

    /// <summary>The object's own active flag; it is live only when its parents are active too.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>The object's tag; never null.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer 0 to 31, used by the collision matrix and camera culling masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            int layer = Math.Clamp(value, 0, 31);
            if (layer == _layer) return;
            _layer = layer;
            // A renderer drawn from a still list is filed by layer.
            Transform.LetGoStill();
        }
    }

    /// <summary>Whether the object has this tag.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; its behaviours are enabled or disabled with it.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Transform.RefreshActiveInHierarchy();
    }

    internal void KeepAcrossScenes() => Kept = true;

    /// <summary>Sets the own flag without telling anyone; the cloner recomputes the hierarchy afterwards.</summary>
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    // Components.

    /// <summary>Adds a component of this type; inside a build it wakes only when the build ends.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of this type; inside a build it wakes only when the build ends.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        Components.Add(c);
        Hierarchy.Changed();
        if (IsTemplate) return;
        Engine e = Engine.Current;
        e.Objects.Saw(c);
        e.Lifecycle.Touch(c);
    }

    internal void Detach(Component c)
    {
        // By reference: a list's Remove makes the runtime's comparer for components the first time one is destroyed,
        // which is mid-level (a red signal's fine, spent).
        for (int i = 0; i < Components.Count; i++)
        {
            if (!ReferenceEquals(Components[i], c)) continue;
            Components.RemoveAt(i);
            break;
        }
        Hierarchy.Changed();
    }

    /// <summary>The first component of this type on the object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of this type on the object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (Component c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>The first component of this type, and whether there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of this type on the object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of this type on the object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        // By index: the children's read-only view would box an enumerator for every object walked.
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
        {
            T? found = self.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of this type on the object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Depth first, the object itself first; fills <paramref name="into"/> without clearing it.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return;
        foreach (Component c in Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++) self.GetChild(i).GameObject.GetComponentsInChildren(includeInactive, into);
    }

    /// <summary>The first component of this type on the object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // Named messages.

    /// <summary>Calls the named method on every component of this object; objects that are not active get nothing.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        if (!ActiveInHierarchy) return;
        Messages.Send(this, methodName, value);
    }

    /// <summary>Calls the named method on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null)
    {
        if (!ActiveInHierarchy) return;
        Messages.Send(this, methodName, value);
        Transform t = Transform;
        // Children may be re-parented by a receiver; walk a snapshot count with bounds checks.
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.BroadcastMessage(methodName, value);
    }

    /// <summary>Calls the named method on the object and its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null)
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy) Messages.Send(t.GameObject, methodName, value);
    }

    // Finding.

    /// <summary>The first active object of that name, or a path "Parent/Child" from a root object.</summary>
    public static GameObject? Find(string name) => Engine.Current.Objects.FindByName(name);

    /// <summary>An active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Objects.FindByTag(tag);
}
