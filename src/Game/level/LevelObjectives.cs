using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;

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

    /// <summary>
    /// Reads the tables from the JSON form <c>{"levels":[{"level":1,"maxXP":…,"TotalTime":…,"TotalStops":…,"Money":…},…]}</c>.
    /// Returns null and a reason naming the entry when the text is not that form; levels must run 1, 2, 3 … in order.
    /// </summary>
    public static LevelObjectives Parse(string json, string source, out string error)
    {
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? string.Empty);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("levels", out JsonElement levels)
                || levels.ValueKind != JsonValueKind.Array)
            {
                error = source + ": expected an object with a \"levels\" array";
                return null;
            }
            int n = levels.GetArrayLength();
            var t = new LevelObjectives
            {
                maxXP = new int[n], TotalTime = new int[n], TotalStops = new int[n], Money = new int[n],
            };
            int i = 0;
            foreach (JsonElement entry in levels.EnumerateArray())
            {
                string where = source + ": levels[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                if (entry.ValueKind != JsonValueKind.Object) { error = where + ": expected an object"; return null; }
                if (!ReadInt(entry, "level", where, 1, out int level, out error)) return null;
                if (level != i + 1)
                {
                    error = where + ": expected \"level\": " + (i + 1).ToString(CultureInfo.InvariantCulture) + ", found " + level.ToString(CultureInfo.InvariantCulture);
                    return null;
                }
                if (!ReadInt(entry, "maxXP", where, 0, out t.maxXP[i], out error)) return null;
                if (!ReadInt(entry, "TotalTime", where, 1, out t.TotalTime[i], out error)) return null;
                if (!ReadInt(entry, "TotalStops", where, 1, out t.TotalStops[i], out error)) return null;
                if (!ReadInt(entry, "Money", where, 0, out t.Money[i], out error)) return null;
                i++;
            }
            return t;
        }
        catch (JsonException ex)
        {
            error = source + ": not valid JSON (" + ex.Message + ")";
            return null;
        }
    }

    private static bool ReadInt(JsonElement entry, string name, string where, int min, out int value, out string error)
    {
        value = 0;
        error = null;
        if (!entry.TryGetProperty(name, out JsonElement v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out value))
        {
            error = where + ": expected an integer \"" + name + "\"";
            return false;
        }
        if (value < min)
        {
            error = where + ": \"" + name + "\" must be at least " + min.ToString(CultureInfo.InvariantCulture) + ", found " + value.ToString(CultureInfo.InvariantCulture);
            return false;
        }
        return true;
    }

    /// <summary>Copies of the tables, so that a component holding them cannot change the parsed record.</summary>
    public static int[] Copy(IReadOnlyList<int> table)
    {
        int[] r = new int[table.Count];
        for (int i = 0; i < r.Length; i++) r[i] = table[i];
        return r;
    }
}
