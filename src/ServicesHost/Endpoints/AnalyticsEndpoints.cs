using System;
using System.Collections.Generic;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace PassengerLine.ServicesHost;

/// <summary>One reached-page report as a service receives it: the page's text and at most one parameter.</summary>
public sealed record AnalyticsEvent(string? Name, string? Key, string? Value, int? Level);

/// <summary>
/// The intake of the four analytics services, one path each: the crash reporter's event log, the social network's
/// app events, the engine maker's analytics and the game-analytics design events.
/// </summary>
internal static class AnalyticsEndpoints
{
    public static readonly IReadOnlyList<string> Services = new[] { "crashlog", "social", "engine", "design" };

    private const int MaxText = 128;

    public static void Map(WebApplication app, ServicesDatabase db)
    {
        app.MapPost("/analytics/{service}", (string service, AnalyticsEvent e) =>
        {
            if (!Contains(service)) return Results.NotFound();
            if (!Fits(e.Name, required: true) || !Fits(e.Key, required: false) || !Fits(e.Value, required: false))
                return Results.BadRequest($"name (required), key and value are texts of at most {MaxText} characters");
            db.AddEvent(service, e.Name!, e.Key, e.Value, e.Level);
            return Results.NoContent();
        });
    }

    private static bool Contains(string service)
    {
        foreach (string s in Services)
            if (string.Equals(s, service, StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool Fits(string? text, bool required) =>
        text is null ? !required : text.Length > 0 && text.Length <= MaxText;
}
