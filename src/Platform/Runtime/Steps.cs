using System.Collections;

namespace PassengerLine.Platform;

/// <summary>
/// Builds written as steps (an iterator that yields between pieces, see <see cref="SteppedBuild"/>) run in one go.
/// A build that makes something yields it as its last non-null item.
/// </summary>
public static class Steps
{
    /// <summary>Runs every step now.</summary>
    public static void RunAll(IEnumerable steps)
    {
        foreach (object? _ in steps) { }
    }

    /// <summary>Runs every step now and returns the last non-null thing yielded, if it is a <typeparamref name="T"/>.</summary>
    public static T? Result<T>(IEnumerable steps) where T : class
    {
        object? last = null;
        foreach (object? item in steps)
            if (item is not null) last = item;
        return last as T;
    }
}
