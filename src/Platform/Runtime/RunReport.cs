using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Extra fields for the report the program writes at exit (<c>--report</c>): anything may add a key while the
/// game runs. Kept per engine so that tests running side by side do not mix their reports.
/// </summary>
public static class RunReport
{
    private static readonly ConditionalWeakTable<Engine, Dictionary<string, object?>> ByEngine = new();

    /// <summary>Sets a field of the current engine's report; a later value replaces an earlier one.</summary>
    public static void Set(string key, object? value) => Of(Engine.Current)[key] = value;

    /// <summary>The fields set so far, in no particular order.</summary>
    public static IReadOnlyDictionary<string, object?> Fields(Engine engine) => Of(engine);

    private static Dictionary<string, object?> Of(Engine engine) =>
        ByEngine.GetValue(engine, static _ => new Dictionary<string, object?>(System.StringComparer.Ordinal));
}
