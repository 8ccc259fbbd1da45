using BenchmarkDotNet.Running;

namespace PassengerLine.Bench;

/// <summary>
/// The benchmarks of the engine and the game, run by BenchmarkDotNet:
/// `dotnet run -c Release --project bench/Bench -- --filter '*'` (or a class name, e.g. `*LevelSimulation*`).
/// `bench/perf-check` measures the program's own goals side by side in one command.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
