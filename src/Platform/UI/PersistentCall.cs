namespace PassengerLine.Platform;

/// <summary>
/// A listener bound in content: a method called by name on a target component, with a fixed argument or,
/// when it has none, the value the event carries.
/// </summary>
public sealed class PersistentCall
{
    public readonly Component Target;
    public readonly string MethodName;
    public readonly object? Argument;
    public readonly bool HasArgument;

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
