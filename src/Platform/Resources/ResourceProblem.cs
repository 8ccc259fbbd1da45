namespace PassengerLine.Platform;

/// <summary>
/// What a resource factory returns instead of the resource when it cannot build it: the reason, kept by the
/// registry so that the load is not tried again and a caller can tell the player why.
/// </summary>
public sealed class ResourceProblem
{
    public ResourceProblem(string reason) => Reason = reason;

    public string Reason { get; }
}
