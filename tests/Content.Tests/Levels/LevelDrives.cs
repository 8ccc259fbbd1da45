using System;
using System.Threading;
using System.Threading.Tasks;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// Every level driven once carefully and, from level 3 on, once recklessly; all the drives run side by side, one
/// engine per thread, the first time any test asks for one.
/// </summary>
public static class LevelDrives
{
    public const int Levels = 15;
    public const int FirstRecklessLevel = 3;

    private const int RecklessDrives = Levels - FirstRecklessLevel + 1;

    private static readonly Lazy<DriveResult[]> s_drives = new(RunAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static DriveResult Careful(int level) => s_drives.Value[level - 1];

    public static DriveResult Reckless(int level) => s_drives.Value[Levels + level - FirstRecklessLevel];

    private static DriveResult[] RunAll()
    {
        var results = new DriveResult[Levels + RecklessDrives];
        // Careful drives last longest, and later levels are longer: those start first so no thread is left alone with one.
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            if (i < Levels)
            {
                int level = Levels - i;
                results[level - 1] = LevelDrive.Run(level, AutopilotMode.Careful);
                return;
            }
            int reckless = Levels - (i - Levels);
            results[Levels + reckless - FirstRecklessLevel] = LevelDrive.Run(reckless, AutopilotMode.Reckless);
        });
        return results;
    }
}
