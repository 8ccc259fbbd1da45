using System;
using System.Threading;
using System.Threading.Tasks;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>
/// Every level driven once carefully and, from level 2 on, once recklessly; all the drives run side by side, one
/// engine per thread, the first time any test asks for one. Tests that need a drive read it here rather than drive
/// the level again.
/// </summary>
public static class LevelDrives
{
    public const int Levels = 15;
    /// <summary>From here on a reckless drive must fail or score less than a careful one.</summary>
    public const int FirstRecklessLevel = 3;

    /// <summary>Level 2's reckless drive is kept too: it runs the red signal into the freight train.</summary>
    public const int FirstRecklessDrive = 2;

    private const int RecklessDrives = Levels - FirstRecklessDrive + 1;

    private static readonly Lazy<DriveResult[]> s_drives = new(RunAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static DriveResult Careful(int level) => s_drives.Value[level - 1];

    public static DriveResult Reckless(int level) => s_drives.Value[Levels + level - FirstRecklessDrive];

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
            results[Levels + reckless - FirstRecklessDrive] = LevelDrive.Run(reckless, AutopilotMode.Reckless);
        });
        return results;
    }
}
