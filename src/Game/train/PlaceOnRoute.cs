using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// Puts the player's train on the route's rails before its first step: at the route's start when the level
/// begins, or on the line nearest to where it was put when it replaces a train later (a save-point restart).
/// </summary>
public class PlaceOnRoute : Behaviour
{
    protected override void Start()
    {
        RailTrain rails = GetComponent<RailTrain>();
        RouteInfo route = RouteInfo.instance;
        if (rails == null) return;
        if (route == null || route.StartSegment == null)
        {
            Debug.LogWarning("Train '" + Name + "' finds no route to stand on; it stays where it is.");
            return;
        }
        TrainController controller = TrainController.instance;
        bool replacement = controller != null && controller.GameStarted;
        if (replacement && route.Track != null && route.Track.Nearest(Transform.Position, out TrackSegment segment, out float s) < 50f)
        {
            rails.PlaceOn(segment, s);
            return;
        }
        rails.PlaceOn(route.StartSegment, route.StartDistance);
    }
}
