using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// On the root of a placed route: the line as the autopilot and the HUD need it. Its events are ordered by
/// distance along their track; the main line is the first track of the route.
/// </summary>
public class RouteInfo : Behaviour
{
    [ThreadStatic] private static EngineScoped<RouteInfo> s_instance;

    /// <summary>The route of the level being played; per thread, as each test runs its own engine.</summary>
    public static RouteInfo instance
    {
        get => s_instance.Value;
        set => s_instance.Set(value);
    }

    public string RouteName;
    public string Theme;

    /// <summary>Name of the main line.</summary>
    public string MainTrack;

    /// <summary>Metres of the main line.</summary>
    public float MainLength;

    /// <summary>The track graph of the whole route.</summary>
    public Track Track;

    /// <summary>Where the player's train stands when the level begins.</summary>
    public TrackSegment StartSegment;
    public float StartDistance;

    /// <summary>Distance along the main line where the drive ends.</summary>
    public float EndDistance;

    public List<RouteEvent> Events = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The first event of a kind at or beyond a distance on a track, or false.</summary>
    public bool NextEvent(string kind, string track, float fromDistance, out RouteEvent found)
    {
        for (int i = 0; i < Events.Count; i++)
        {
            RouteEvent e = Events[i];
            if (e.Kind == kind && e.Track == track && e.Distance >= fromDistance)
            {
                found = e;
                return true;
            }
        }
        found = default;
        return false;
    }

    /// <summary>Keeps <see cref="Events"/> ordered by track and distance; the builder calls it once.</summary>
    public void SortEvents() => Events.Sort(static (a, b) =>
    {
        int byTrack = string.CompareOrdinal(a.Track, b.Track);
        return byTrack != 0 ? byTrack : a.Distance.CompareTo(b.Distance);
    });
}
