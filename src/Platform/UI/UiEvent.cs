using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>An event without a value: persistent listeners bound by name (kept by clones, re-pointed into them)
/// and run-time delegates (not cloned).</summary>
public sealed class UiEvent : UiEventBase, ICloneRemappable
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    /// <summary>Adds a code listener, called after the content's bound calls.</summary>
    public void AddListener(Action listener)
    {
        if (listener is null) return;
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes a code listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    /// <summary>Removes the run-time listeners; the persistent ones stay, as they were bound in content.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>How many code listeners there are.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls the bound calls, then the code listeners; a listener that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        InvokePersistent(null);
        Action[] list = _snapshot ??= _listeners.ToArray();
        foreach (Action a in list)
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    /// <inheritdoc/>
    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        CopyPersistentInto(copy, remap);
        return copy;
    }
}
