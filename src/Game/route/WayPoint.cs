using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A trigger along the route; its first child is where the overview camera stands once a train passes.</summary>
public class WayPoint : Behaviour
{
    public Transform CamRef;
    public int wpIndex;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) CamRef = Transform.GetChild(0);
    }
}
