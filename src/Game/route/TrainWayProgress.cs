/*
 * Looks up whichever of the container and camera is unset, then copies the position of the current
 * waypoint's CamRef onto the camera, at start and on each waypoint entered.
 */
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Moves the overview camera to the waypoint a train last passed; only its position, never its rotation.</summary>
public class TrainWayProgress : Behaviour
{
    public const string WayCameraName = "WayCamera";

    public int curPoint;
    public int TotalPoints;
    public GameObject WayCamera;
    public WayPointContainer WC;

    protected override void Start()
    {
        if (WC is null) WC = FindObjectOfType<WayPointContainer>();
        if (WayCamera is null) WayCamera = GameObject.Find(WayCameraName);
        curPoint = 0;
        PlaceCamera();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        WayPoint p = other.GetComponent<WayPoint>();
        if (p is null) return;
        // Used as an index into WC.WayPoints, so wpIndex must match the waypoint's place in that
        // list.
        curPoint = p.wpIndex;
        PlaceCamera();
    }

    private void PlaceCamera()
    {
        // With three waypoints, index 3 leaves the camera where it was, though curPoint stays 3.
        if (WC is null || WayCamera is null || curPoint < 0 || curPoint >= WC.WayPoints.Count) return;
        Transform spot = WC.WayPoints[curPoint].CamRef;
        if (spot is not null) WayCamera.Transform.Position = spot.Position;
    }
}
