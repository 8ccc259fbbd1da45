using System;
using System.Collections.Generic;

namespace PassengerLine.Game.level;

/// <summary>
/// The per-level objective tables as the content authors them: one record per level with its three-star XP,
/// time limit, station stops and coin reward. Index level − 1 in every table.
/// </summary>
public sealed class LevelObjectives
{
    public int[] maxXP = Array.Empty<int>();
    public int[] TotalTime = Array.Empty<int>();
    public int[] TotalStops = Array.Empty<int>();
    public int[] Money = Array.Empty<int>();

    public int Count => maxXP.Length;

    /// <summary>Copies of the tables, so that a component holding them cannot change the parsed record.</summary>
    public static int[] Copy(IReadOnlyList<int> table)
    {
        int[] r = new int[table.Count];
        for (int i = 0; i < r.Length; i++) r[i] = table[i];
        return r;
    }
}
