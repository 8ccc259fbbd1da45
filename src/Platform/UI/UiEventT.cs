using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>An event carrying a value (a slider's value, a toggle's state, a list's index).</summary>
public sealed class UiEvent<T> : UiEventBase, ICloneRemappable
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public void AddListener(Action<T> listener)
    {
        if (listener is null) return;
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public int ListenerCount => _listeners.Count;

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

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        CopyPersistentInto(copy, remap);
        return copy;
    }
}
