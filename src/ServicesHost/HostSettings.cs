using System;
using System.Collections.Generic;
using System.IO;

namespace PassengerLine.ServicesHost;

/// <summary>
/// Where the host keeps its state and what it serves. One section per service family: the start-up (documents,
/// pictures, time), the games service, analytics, and room for the ad networks and the other services that
/// follow, each reading only its own section.
/// </summary>
public sealed class HostSettings
{
    /// <summary>Addresses to listen on; loopback with a free port unless told otherwise.</summary>
    public string Urls = "http://127.0.0.1:0";

    /// <summary>The SQLite file with installs, players, scores, achievements, saved games and analytics.</summary>
    public string DatabasePath = Path.Combine(AppContext.BaseDirectory, "services.db");

    /// <summary>Editable data: config/*.json (the two configuration documents), ads/*.png (house-ad pictures), games.json.</summary>
    public string DataFolder = DefaultDataFolder;

    /// <summary>Largest saved game the host keeps, in bytes.</summary>
    public int MaxSavedGameBytes = 64 * 1024;

    /// <summary>Write the ASP.NET request log to the console (standalone runs); off when embedded in the game.</summary>
    public bool ConsoleLog;

    /// <summary>
    /// Sections for services that are not served yet (ad networks, dialogs, social login, notifications): their
    /// endpoints read their own key here. Unknown keys are kept, so a settings file written for a later host still
    /// starts this one.
    /// </summary>
    public Dictionary<string, string> Extra = new(StringComparer.Ordinal);

    /// <summary>The data that ships with the host, next to its assembly.</summary>
    public static string DefaultDataFolder => Path.Combine(AppContext.BaseDirectory, "services");

    public string ConfigFolder => Path.Combine(DataFolder, "config");
    public string PicturesFolder => Path.Combine(DataFolder, "ads");
    public string GamesFile => Path.Combine(DataFolder, "games.json");

    /// <summary>Reads "--urls URL", "--db FILE" and "--data DIR" from a standalone command line.</summary>
    public static HostSettings FromArgs(string[] args, out string? error)
    {
        var s = new HostSettings { DatabasePath = Path.Combine(Environment.CurrentDirectory, "services.db"), ConsoleLog = true };
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--urls" when value is not null:
                    s.Urls = value;
                    i++;
                    break;
                case "--db" when value is not null:
                    s.DatabasePath = Path.GetFullPath(value);
                    i++;
                    break;
                case "--data" when value is not null:
                    s.DataFolder = Path.GetFullPath(value);
                    i++;
                    break;
                case "--quiet":
                    s.ConsoleLog = false;
                    break;
                case "--help":
                    error = "";
                    return s;
                default:
                    error = $"unknown or incomplete option '{a}'";
                    return s;
            }
        }
        return s;
    }

    public const string Usage =
        "passenger-line services host\n" +
        "  --urls URL   address to listen on (default http://127.0.0.1:0, a free loopback port)\n" +
        "  --db FILE    SQLite database (default ./services.db)\n" +
        "  --data DIR   configuration documents, house-ad pictures and games.json (default: the shipped copy)\n" +
        "  --quiet      no request log on the console\n";
}
