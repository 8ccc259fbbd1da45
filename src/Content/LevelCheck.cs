using System.Globalization;
using PassengerLine.Content.Route;
using PassengerLine.Content.Route.Events;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content;

/// <summary>
/// Whether a level can be played before it is entered: its route file must read (which needs track), and have as
/// many stations to stop at as the level's objectives ask for, or the last stop would never come. The file is only
/// read here; the level scene builds it.
/// </summary>
public static class LevelCheck
{
    /// <summary>Null when level <paramref name="level"/> can be played, else a line that says why not.</summary>
    public static string Problem(int level)
    {
        string reason = Reason(level);
        return reason is null ? null : "Level " + level.ToString(CultureInfo.InvariantCulture) + " cannot be played: " + reason;
    }

    /// <summary>Null when level <paramref name="level"/> can be played, else the reason alone.</summary>
    public static string Reason(int level)
    {
        int number = LevelsManager.ContentNumberFor(level);
        string file = RouteLibrary.FileName(number);
        ResourceRegistry resources = Engine.Current.Resources;
        string path = LevelsManager.ContentPath(number);
        if (!resources.Contains(path)) return file + " does not ship with the game";
        string failed = resources.Problem(path);
        if (failed is not null) return failed;

        RouteParseResult read = RouteLibrary.Read(number);
        if (!read.Ok) return RouteLibrary.FirstProblem(read, file);
        LevelObjectives tables = ObjectiveTablesFile.Tables;
        if (tables is null || level > tables.Count) return "the level has no objectives";
        int stops = 0;
        foreach (RouteEntry e in read.Route.Events)
            if (StationEvents.IsStop(e)) stops++;
        int asked = tables.TotalStops[level - 1];
        if (stops != asked)
            return file + " has " + stops.ToString(CultureInfo.InvariantCulture) + " station stop(s) but the level asks for "
                + asked.ToString(CultureInfo.InvariantCulture);
        return null;
    }
}
