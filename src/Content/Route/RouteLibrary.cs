using System;
using System.Collections.Generic;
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

    [ThreadStatic] private static string s_folder;

    /// <summary>Where the route files are read from: the program's levels/ folder unless a test on this thread points elsewhere.</summary>
    public static string Folder
    {
        get => s_folder ?? Path.Combine(AppContext.BaseDirectory, "levels");
        set => s_folder = value;
    }

    public static string FileName(int routeNumber) => "route" + routeNumber + ".json";

    public static bool Exists(int routeNumber) => File.Exists(Path.Combine(Folder, FileName(routeNumber)));

    /// <summary>Registers every shipped route with the engine's resources.</summary>
    public static void RegisterResources()
    {
        for (int n = 1; n <= MaxRoutes; n++)
        {
            if (!Exists(n)) continue;
            int number = n;
            Engine.Current.Resources.RegisterSteps(LevelsManager.ContentPath(number), () => BuildResourceSteps(number));
        }
    }

    /// <summary>Reads and checks a route file; every problem goes to the log.</summary>
    public static RouteParseResult Read(int routeNumber)
    {
        string name = FileName(routeNumber);
        return ReadFile(Path.Combine(Folder, name), name);
    }

    /// <summary>Reads and checks a route file anywhere (free drive's loop lives with the data tables).</summary>
    public static RouteParseResult ReadFile(string path, string name)
    {
        var missing = new RouteParseResult();
        string json = ContentFiles.ReadText(path, name, missing.Errors);
        return json is null ? missing : RouteParser.Parse(json, name);
    }

    /// <summary>The first problem of a route file that did not read, and how many more there are.</summary>
    public static string FirstProblem(RouteParseResult read, string fileName)
    {
        string first = read.Errors.Count > 0 ? read.Errors[0] : fileName + " cannot be read";
        return read.Errors.Count > 1 ? first + " (and " + (read.Errors.Count - 1) + " more)" : first;
    }

    /// <summary>The route as a template (never live, only copied), or null when its file has problems.</summary>
    public static GameObject BuildTemplate(int routeNumber) => Steps.Result<object>(BuildResourceSteps(routeNumber)) as GameObject;

    private static IEnumerable<object> BuildResourceSteps(int routeNumber)
    {
        RouteParseResult read = Read(routeNumber);
        yield return null;
        foreach (object step in BuildResourceSteps(read, FileName(routeNumber))) yield return step;
    }

    /// <summary>
    /// What the level content resource of a route builds: the template, or the first of the file's problems for the
    /// loading screen to show (each problem is logged).
    /// </summary>
    public static object BuildResource(RouteParseResult read, string fileName) => Steps.Result<object>(BuildResourceSteps(read, fileName));

    /// <summary><see cref="BuildResource(RouteParseResult, string)"/> a piece at a time; the last item is what it builds.</summary>
    public static IEnumerable<object> BuildResourceSteps(RouteParseResult read, string fileName)
    {
        if (!read.Ok)
        {
            foreach (string error in read.Errors) Debug.LogError(error);
            Debug.LogError(fileName + ": the route has " + read.Errors.Count + " problem(s) and is not built.");
            yield return new ResourceProblem(FirstProblem(read, fileName));
            yield break;
        }
        using (Engine.Current.BeginTemplate())
            foreach (object step in RouteBuilder.BuildSteps(read.Route)) yield return step;
    }
}
