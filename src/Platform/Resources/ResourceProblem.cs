namespace PassengerLine.Platform;

/// <summary>
/// What a resource factory returns instead of the resource when it cannot build it: the reason, kept by the
/// registry so that the load is not tried again and a caller can tell the player why.
/// </summary>
public sealed class ResourceProblem
{
    /// <summary>A problem with its reason.</summary>
    public ResourceProblem(string reason) => Reason = reason;

    /// <summary>Why the resource could not be built, in words a player may read.</summary>
    public string Reason { get; }
}
