using System;
using System.IO;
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
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
        {
            Debug.LogError("Level objectives cannot be read from " + RelativePath + ": " + ex.Message);
            return null;
        }
        LevelObjectives t = LevelObjectives.Parse(text, RelativePath, out string error);
        if (t is null) Debug.LogError("Level objectives: " + error);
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
