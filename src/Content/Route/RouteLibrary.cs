using System;
using System.IO;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// The route files shipped in levels/ (route1.json, route2.json, …) and their templates, registered as the level
/// content resources "LevelPrefabs/Level" + number. A route with problems is reported and not built, so the level
/// does not start on a half-read route.
/// </summary>
public static class RouteLibrary
{
    public const int MaxRoutes = 50;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    public static string FileName(int routeNumber) => "route" + routeNumber + ".json";

    public static bool Exists(int routeNumber) => File.Exists(Path.Combine(Folder, FileName(routeNumber)));

    /// <summary>Registers every shipped route with the engine's resources.</summary>
    public static void RegisterResources()
    {
        for (int n = 1; n <= MaxRoutes; n++)
        {
            if (!Exists(n)) continue;
            int number = n;
            Resources.Register(LevelsManager.ContentPath(number), () => BuildTemplate(number));
        }
    }

    /// <summary>Reads and checks a route file; every problem goes to the log.</summary>
    public static RouteParseResult Read(int routeNumber)
    {
        string name = FileName(routeNumber);
        string path = Path.Combine(Folder, name);
        var missing = new RouteParseResult();
        string json = ContentFiles.ReadText(path, name, missing.Errors);
        return json is null ? missing : RouteParser.Parse(json, name);
    }

    /// <summary>The route as a template (never live, only copied), or null when its file has problems.</summary>
    public static GameObject BuildTemplate(int routeNumber)
    {
        RouteParseResult read = Read(routeNumber);
        if (!read.Ok)
        {
            foreach (string error in read.Errors) Debug.LogError(error);
            Debug.LogError(FileName(routeNumber) + ": the route has " + read.Errors.Count + " problem(s) and is not built.");
            return null;
        }
        using (Engine.Current.BeginTemplate()) return RouteBuilder.Build(read.Route);
    }
}
