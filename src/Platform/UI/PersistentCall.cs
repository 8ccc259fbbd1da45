namespace PassengerLine.Platform;

/// <summary>
/// A listener bound in content: a method called by name on a target component, with a fixed argument or,
/// when it has none, the value the event carries.
/// </summary>
public sealed class PersistentCall
{
    /// <summary>The component whose method is called.</summary>
    public readonly Component Target;
    /// <summary>The name of the method called.</summary>
    public readonly string MethodName;
    /// <summary>The fixed argument passed, if the call has one.</summary>
    public readonly object? Argument;
    /// <summary>Whether the call passes <see cref="Argument"/> (otherwise the event's own value, if any).</summary>
    public readonly bool HasArgument;

    /// <summary>A call by name that content binds to an event, copied with its component when cloned.</summary>
    public PersistentCall(Component target, string methodName, object? argument, bool hasArgument)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        HasArgument = hasArgument;
    }

    internal void Invoke(object? eventValue)
    {
        if (!EngineObject.Alive(Target)) return;
        if (!Messages.Call(Target, MethodName, HasArgument ? Argument : eventValue, out _))
            Debug.LogWarning($"UI event: {Target.GetType().Name} on '{Target.Name}' has no method '{MethodName}'.");
    }
}
