using System;
using System.Collections.Generic;

namespace PassengerLine.Bench;

/// <summary>
/// Measures the engine and the game headless. `dotnet run -c Release --project bench/Bench [name …]`;
/// with no name every benchmark runs. Each prints one line: name, figure, unit.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string>> Benchmarks = new()
    {
        ["tick"] = EngineTickBench.Run,
        ["alloc"] = SteadyFrameAllocationBench.Run,
        ["startup"] = StartupBench.Run,
    };

    public static int Main(string[] args)
    {
        IEnumerable<string> names = args.Length > 0 ? args : Benchmarks.Keys;
        foreach (string name in names)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine($"{name}: {run()}");
        }
        return 0;
    }
}
