using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Stations;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// What a player train needs for its stops: the cab levers and dial, the passengers who wait by the platform-side
/// doors, and the event cameras with their two camera paths (boarding, drop-off) flown by the action camera.
/// Platforms stand on the right of the line, so the passengers wait on the train's right (+X).
/// </summary>
public static class TrainStationParts
{
    public const string ActionCameraName = ObjectNames.ActionCamera;
    public const string BoardingPathName = "BoardingPath";
    public const string DropPathName = "DropPath";
    public const float BoardingShotSeconds = 5f;
    public const float DropShotSeconds = 7f;

    /// <summary>Door positions along a carriage, as the train art lays them.</summary>
    public static readonly float[] DoorZ = { 4.5f, -4.5f };

    public static void Add(GameObject root, Transform engine, Transform cabSeat, TrainLivery livery)
    {
        List<GameObject> cams = TrainFactory.CamerasOf(root);
        Camera driverCam = cams.Count > (int)CamView.DriveView ? cams[(int)CamView.DriveView].GetComponent<Camera>() : null;
        Transform cab = cabSeat?.Parent;
        if (cab is not null) TrainCab.Build(cab, cabSeat, driverCam, livery);
        engine.GameObject.AddComponent<CollisionManager>();

        Transform firstCarriage = null;
        int walker = 0;
        foreach (Transform car in root.Transform.Children)
        {
            if (!car.Name.StartsWith("Carriage", System.StringComparison.Ordinal)) continue;
            firstCarriage ??= car;
            foreach (float z in DoorZ)
            {
                AddPassenger(car, z, 1.4f, 2.2f, walker++, livery);
                AddPassenger(car, z, -1.2f, 3.3f, walker++, livery);
            }
        }
        AddEventCameras(root, engine, firstCarriage ?? engine, cams, cab);
    }

    /// <summary>A walker beside a door: waiting on the platform, then through the door and along the aisle.</summary>
    private static void AddPassenger(Transform car, float doorZ, float along, float outFrom, int index, TrainLivery livery)
    {
        float floor = 1.1f, deck = StationArt.PlatformTop;
        var go = new GameObject("Passenger" + index);
        go.Transform.SetParent(car, false);
        go.Transform.LocalPosition = new Vector3(outFrom, deck, doorZ + along);
        go.Transform.LocalRotation = Rot.Euler(0f, -90f, 0f);

        float aisle = index % 2 == 0 ? 2.5f : -2.5f;
        Transform path = Points(car, go.Name + "In",
            new Vector3(outFrom, deck, doorZ + along),
            new Vector3(2.3f, deck, doorZ),
            new Vector3(1.0f, floor, doorZ),
            new Vector3(0.2f, floor, doorZ + aisle));
        Transform outPath = Points(car, go.Name + "Out",
            new Vector3(0.2f, floor, doorZ + aisle * 0.4f),
            new Vector3(1.0f, floor, doorZ),
            new Vector3(2.3f, deck, doorZ),
            new Vector3(outFrom + 1.5f, deck, doorZ + along * 3f));

        Color32 clothes = FigureArt.Clothes[index % FigureArt.Clothes.Length];
        Color32 legs = FigureArt.Clothes[(index * 3 + 6) % FigureArt.Clothes.Length];
        GameObject figure = FigureArt.Walker(go.Transform, clothes, legs, livery.Paint);
        Passenger p = go.AddComponent<Passenger>();
        p.PathGroup = path;
        p.outPathGroup = outPath;
        p.Child = figure;
        p.StepoutDelay = 1f + 0.35f * (index % 4);
    }

    private static Transform Points(Transform car, string name, params Vector3[] points)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(car, false);
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("P" + i);
            p.Transform.SetParent(group.Transform, false);
            p.Transform.LocalPosition = points[i];
        }
        return group.Transform;
    }

    private static void AddEventCameras(GameObject root, Transform engine, Transform carriage, List<GameObject> cams, Transform cab)
    {
        var camGo = new GameObject(ActionCameraName);
        camGo.Transform.SetParent(root.Transform, false);
        Camera actionCam = camGo.AddComponent<Camera>();
        actionCam.Far = 1500f;
        camGo.SetActive(false);

        // The boarding shot comes down along the platform side to the doors, over the platform and clear of the
        // houses that stand beyond it; the drop-off shot watches from
        // the platform's far end as the passengers walk out.
        Vector3 look = new(0f, 1.6f, 0f);
        CameraPathAnimator boarding = Path(carriage, BoardingPathName, camGo.Transform, BoardingShotSeconds,
            (new Vector3(10f, 12f, 36f), new Vector3(0f, 1f, 10f)),
            (new Vector3(9f, 6f, 16f), new Vector3(0f, 1.4f, 2f)),
            (new Vector3(8f, 3.4f, 7f), look));
        boarding.FinishedMessage = ArrivalShotCue.PlayedMessage;
        boarding.GameObject.AddComponent<ArrivalShotCue>();
        CameraPathAnimator drop = Path(carriage, DropPathName, camGo.Transform, DropShotSeconds,
            (new Vector3(8f, 6f, -30f), new Vector3(0f, 1.5f, -4f)),
            (new Vector3(9.5f, 3.4f, -10f), look),
            (new Vector3(11f, 3.2f, 6f), new Vector3(2f, 1.4f, -2f)));

        CamManager manager = root.AddComponent<CamManager>();
        manager.AllCams.AddRange(cams);
        manager.ActionCam = actionCam;
        manager.ActionCamAnim.Add(boarding);
        manager.ActionCamAnim.Add(drop);
        manager.Engine = engine;
        manager.Driver = cab?.Find("Driver")?.GameObject;
        manager.ActionCamPos = carriage;
    }

    private static CameraPathAnimator Path(Transform parent, string name, Transform flown, float seconds,
        params (Vector3 At, Vector3 LookAt)[] poses)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        CameraPathAnimator path = go.AddComponent<CameraPathAnimator>();
        path.AnimationTarget = flown;
        path.PointsSpace = Space.Self;
        path.Duration = seconds;
        path.Ease = Ease.InOutSine;
        foreach ((Vector3 at, Vector3 lookAt) in poses) path.AddPointLookingAt(at, lookAt);
        return path;
    }
}
