using System.Threading;

namespace PassengerLine.Platform;

/// <summary>
/// Goes up whenever, in any engine of the process, a component is added, destroyed or taken off, or an object
/// changes parent: what was found by walking objects and their components (the rails below a track segment) may
/// be kept while it stands still.
/// </summary>
internal static class Hierarchy
{
    private static int s_version;

    public static int Version => Volatile.Read(ref s_version);

    public static void Changed() => Interlocked.Increment(ref s_version);
}
