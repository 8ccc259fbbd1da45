using System.Collections.Generic;

namespace PassengerLine.Content.Route;

/// <summary>A route as written in its file: the track chains, the landscape, the scenery and the events.</summary>
public sealed class RouteFile
{
    /// <summary>File name the route came from, for messages.</summary>
    public string Source;

    public string Name;
    public string Theme;

    /// <summary>The light the route is driven in: "day", "dusk" or "night".</summary>
    public string Time = RouteLight.Day;

    public readonly List<TrackDef> Tracks = new();
    public readonly List<RouteEntry> Scenery = new();
    public readonly List<RouteEntry> Events = new();

    public TrackDef FindTrack(string name)
    {
        foreach (TrackDef t in Tracks)
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>The first event of a kind, or null.</summary>
    public RouteEntry FirstEvent(string kind)
    {
        foreach (RouteEntry e in Events)
            if (e.KindName == kind) return e;
        return null;
    }
}
