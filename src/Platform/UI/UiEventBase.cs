using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>The persistent listeners shared by <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
public abstract class UiEventBase
{
    private readonly List<PersistentCall> _persistent = new();

    /// <summary>Binds a method by name, as content does; the event's value (if any) is passed to it.</summary>
    public void AddPersistent(Component target, string methodName)
    {
        if (!Check(target, methodName)) return;
        _persistent.Add(new PersistentCall(target, methodName, null, false));
    }

    /// <summary>Binds a method by name with a fixed argument (a bool, number or text set in content).</summary>
    public void AddPersistent(Component target, string methodName, object? argument)
    {
        if (!Check(target, methodName)) return;
        _persistent.Add(new PersistentCall(target, methodName, argument, true));
    }

    /// <summary>How many calls content has bound.</summary>
    public int PersistentCount => _persistent.Count;

    /// <summary>Calls every bound call, with <paramref name="value"/> where a call takes the event's value.</summary>
    protected void InvokePersistent(object? value)
    {
        for (int i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(value);
    }

    /// <summary>Copies the bound calls into a clone's event, their targets re-pointed.</summary>
    protected void CopyPersistentInto(UiEventBase copy, Func<object?, object?> remap)
    {
        foreach (PersistentCall c in _persistent)
        {
            Component target = remap(c.Target) as Component ?? c.Target;
            copy._persistent.Add(new PersistentCall(target, c.MethodName, c.Argument, c.HasArgument));
        }
    }

    private static bool Check(Component target, string methodName)
    {
        if (target is null || string.IsNullOrEmpty(methodName))
        {
            Debug.LogWarning("UI event: a persistent listener needs a target and a method name.");
            return false;
        }
        if (!Messages.HasMethod(target.GetType(), methodName))
            Debug.LogWarning($"UI event: {target.GetType().Name} has no method '{methodName}'.");
        return true;
    }
}
