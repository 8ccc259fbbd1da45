using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>An event carrying a value (a slider's value, a toggle's state, a list's index).</summary>
public sealed class UiEvent<T> : UiEventBase, ICloneRemappable
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    /// <summary>Adds a code listener, called after the content's bound calls.</summary>
    public void AddListener(Action<T> listener)
    {
        if (listener is null) return;
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes a code listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    /// <summary>Removes every code listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>How many code listeners there are.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls the bound calls with the value, then the code listeners.</summary>
    public void Invoke(T value)
    {
        if (PersistentCount > 0) InvokePersistent(value);
        Action<T>[] list = _snapshot ??= _listeners.ToArray();
        foreach (Action<T> a in list)
        {
            try
            {
                a(value);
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
        var copy = new UiEvent<T>();
        CopyPersistentInto(copy, remap);
        return copy;
    }
}
