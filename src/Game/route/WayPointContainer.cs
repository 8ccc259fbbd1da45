using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>The parent of the route waypoints: lists them in child order and numbers them.</summary>
public class WayPointContainer : Behaviour
{
    public List<WayPoint> WayPoints = new();

    protected override void Awake() => Collect();

    public void Collect()
    {
        WayPoints.Clear();
        foreach (Transform child in Transform.Children)
        {
            WayPoint p = child.GetComponent<WayPoint>();
            if (p is null) continue;
            p.wpIndex = WayPoints.Count;
            WayPoints.Add(p);
        }
    }
}
