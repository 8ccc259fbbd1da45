using System;
using System.Globalization;
using System.IO;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace PassengerLine.ServicesHost;

/// <summary>What the game asks for while it starts: the connection check, the time, the two documents, the house-ad pictures, the install ping.</summary>
internal static class StartupEndpoints
{
    /// <summary>The connection check's page: an empty answer, as the well-known check pages give.</summary>
    public const string ConnectivityPath = "/generate_204";

    public const string TimeFormat = "dd-MM-yyyy#HH:mm:ss";

    public static void Map(WebApplication app, HostSettings settings, ServicesDatabase db)
    {
        app.MapGet(ConnectivityPath, () => Results.NoContent());

        // The host's own wall clock, in the form the game splits at '#', '-' and ':'.
        app.MapGet("/time.php", () => Results.Text(DateTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture)));

        app.MapGet("/config/{name}", (string name, HttpRequest request) =>
        {
            string? path = FileIn(settings.ConfigFolder, name, ".json");
            if (path is null) return Results.NotFound();
            // "{host}" in a document stands for this host's own address, which a free port makes unknown until now.
            string text = File.ReadAllText(path).Replace("{host}", Origin(request), StringComparison.Ordinal);
            return Results.Text(text, "application/json");
        });

        app.MapGet("/main/ads/{name}", (string name) =>
        {
            string? path = FileIn(settings.PicturesFolder, name, ".png");
            return path is null ? Results.NotFound() : Results.File(path, "image/png");
        });

        app.MapGet("/gdgbk/installcount.php", (string? gamesid) =>
        {
            if (!Names.IsId(gamesid)) return Results.BadRequest("gamesid must be a package id");
            long count = db.CountInstall(gamesid!);
            return Results.Text(count.ToString(CultureInfo.InvariantCulture));
        });
    }

    public static string Origin(HttpRequest request) => request.Scheme + "://" + request.Host.Value;

    /// <summary>The file of that name in the folder when the name is a plain id with the extension and the file exists.</summary>
    private static string? FileIn(string folder, string name, string extension)
    {
        if (!name.EndsWith(extension, StringComparison.OrdinalIgnoreCase) || !Names.IsId(name)) return null;
        string path = Path.Combine(folder, name);
        return File.Exists(path) ? path : null;
    }
}
