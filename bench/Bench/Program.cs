using System;
using BenchmarkDotNet.Running;

namespace PassengerLine.Bench;

/// <summary>
/// The benchmarks of the engine and the game, run by BenchmarkDotNet:
/// `dotnet run -c Release --project bench/Bench -- --filter '*'` (or a class name, e.g. `*LevelSimulation*`).
/// `bench/perf-check` measures the program's own goals side by side in one command.
/// `-- services-load` loads one standalone services host with 200 simulated games and prints its p50/p99.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // A load run of a separate server process is one measured run, not a micro-benchmark for BenchmarkDotNet.
        if (args.Length == 1 && args[0] == "services-load")
        {
            Console.WriteLine("services-load: " + ServicesLoadBench.Run());
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
