using System.Numerics;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Signals;

/// <summary>
/// What a player train needs to be judged by the route: the engine reads zones and checkpoints and follows the
/// waypoints; every car body feels crashes and horn zones, so an AI train running into a carriage is a crash too.
/// </summary>
public static class TrainSensors
{
    public const string CarBodyName = "CarBody";

    public static void Equip(GameObject train, float carLength)
    {
        foreach (Transform child in train.Transform.Children)
        {
            GameObject car = child.GameObject;
            if (car.GetComponent<Rigidbody>() is null || car.GetComponent<RailWheel>() is not null) continue;
            bool engine = car.Name == "Engine";
            if (engine)
            {
                car.AddComponent<EngineCollision>();
                car.AddComponent<TrainWayProgress>();
            }
            else
            {
                var hull = new GameObject(CarBodyName);
                hull.Transform.SetParent(car.Transform, false);
                BoxCollider box = hull.AddComponent<BoxCollider>();
                box.Center = new Vector3(0f, 2.5f, 0f);
                box.Size = new Vector3(2.9f, 3f, carLength - 0.5f);
            }
            CheckCollisions check = car.AddComponent<CheckCollisions>();
            check.TrainEngine = car;
        }
    }
}
