using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using PassengerLine.Content.Json;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>The level objective tables, read once from the content's data/objectives.json.</summary>
public static class ObjectiveTablesFile
{
    public const string RelativePath = "data/objectives.json";

    private static readonly object s_gate = new();
    private static LevelObjectives s_tables;
    private static bool s_read;

    /// <summary>The tables, or null (with the reason in the log) when the file is missing or malformed.</summary>
    public static LevelObjectives Tables
    {
        get
        {
            lock (s_gate)
            {
                if (!s_read)
                {
                    s_tables = Read(Path.Combine(AppContext.BaseDirectory, RelativePath));
                    s_read = true;
                }
                return s_tables;
            }
        }
    }

    public static LevelObjectives Read(string path)
    {
        var errors = new ContentErrors(RelativePath);
        string text = ContentJson.ReadFile(path, errors);
        LevelObjectives t = text is null ? null : Parse(text, errors);
        if (t is null) Debug.LogError("Level objectives: " + errors);
        return t;
    }

    /// <summary>
    /// Reads the tables from the JSON form <c>{"levels":[{"level":1,"maxXP":…,"TotalTime":…,"TotalStops":…,"Money":…},…]}</c>.
    /// Returns null and a reason naming the entry when the text is not that form; levels must run 1, 2, 3 … in order.
    /// </summary>
    public static LevelObjectives Parse(string json, string source, out string error)
    {
        var errors = new ContentErrors(source);
        LevelObjectives t = Parse(json, errors);
        error = t is null ? errors.ToString() : null;
        return t;
    }

    private static LevelObjectives Parse(string json, ContentErrors errors)
    {
        using JsonDocument doc = ContentJson.Parse(json, errors);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("levels", out JsonElement levels)
            || levels.ValueKind != JsonValueKind.Array)
        {
            errors.Add("top level", "expected an object with a \"levels\" array");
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
            string where = "levels[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (entry.ValueKind != JsonValueKind.Object)
            {
                errors.Add(where, "expected an object");
                return null;
            }
            if (!ContentJson.ReadInt(entry, "level", where, errors, 1, out int level)) return null;
            if (level != i + 1)
            {
                errors.Add(where, $"expected \"level\": {i + 1}, found {level}");
                return null;
            }
            if (!ContentJson.ReadInt(entry, "maxXP", where, errors, 0, out t.maxXP[i])
                || !ContentJson.ReadInt(entry, "TotalTime", where, errors, 1, out t.TotalTime[i])
                || !ContentJson.ReadInt(entry, "TotalStops", where, errors, 1, out t.TotalStops[i])
                || !ContentJson.ReadInt(entry, "Money", where, errors, 0, out t.Money[i]))
                return null;
            i++;
        }
        return t;
    }

    /// <summary>
    /// Makes the tables reachable the way the level selection does, through the objective pop-up's shared instance,
    /// for a run that goes straight into a level.
    /// </summary>
    public static bool MakeAvailable()
    {
        LevelObjectives t = Tables;
        if (t is null) return false;
        var popUp = new GameObject("Objective").AddComponent<ObjectivePopUp>();
        popUp.maxXP = (int[])t.maxXP.Clone();
        popUp.TotalTime = (int[])t.TotalTime.Clone();
        popUp.TotalStops = (int[])t.TotalStops.Clone();
        ObjectivePopUp.instance = popUp;
        popUp.GameObject.SetActive(false);
        return true;
    }
}
