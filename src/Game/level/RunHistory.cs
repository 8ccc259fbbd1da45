using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The player's last five runs of each level, newest first, in the settings store under keys of their own
/// ("RunHistory" + level, one record a line); the game's own keys are not touched.
/// </summary>
public static class RunHistory
{
    public const int Kept = 5;
    public const string KeyPrefix = "RunHistory";

    public static string Key(int level) => KeyPrefix + level;

    public static List<RunRecord> Load(int level)
    {
        var runs = new List<RunRecord>();
        string stored = PlayerPrefs.GetString(Key(level), "");
        if (stored.Length == 0) return runs;
        int skipped = 0;
        foreach (string line in stored.Split('\n'))
        {
            RunRecord r = RunRecord.Decode(line);
            if (r is null) skipped++;
            else if (runs.Count < Kept) runs.Add(r);
        }
        if (skipped > 0) Debug.LogWarning("Run history of level " + level + ": " + skipped + " damaged entr" + (skipped == 1 ? "y" : "ies") + " skipped.");
        return runs;
    }

    /// <summary>Puts <paramref name="run"/> first and drops runs beyond the fifth.</summary>
    public static void Add(int level, RunRecord run)
    {
        if (level < 1 || run is null) return;
        List<RunRecord> runs = Load(level);
        runs.Insert(0, run);
        if (runs.Count > Kept) runs.RemoveRange(Kept, runs.Count - Kept);
        var lines = new string[runs.Count];
        for (int i = 0; i < runs.Count; i++) lines[i] = runs[i].Encode();
        PlayerPrefs.SetString(Key(level), string.Join("\n", lines));
    }
}
