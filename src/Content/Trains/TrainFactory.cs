using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Content.Sound;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.traffic;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// Builds the player's trains as an editor would lay them out: a root with the rails, the speed control, the
/// sounds and the driving cameras; an engine and carriages on wheelsets; a cab with a driver; doors; lit windows.
/// The root sits at the front of the train and the cars follow towards −Z.
/// </summary>
public static class TrainFactory
{
    public const float CarLength = 16f;
    public const float CarGap = 1f;
    public const float BogieOffset = 5.5f;
    public const int WheelLayer = 8;
    public const string CamerasName = "Cameras";

    /// <summary>Degrees the cab camera looks down at rest.</summary>
    public const float DriveViewPitch = 5f;

    /// <summary>Every player train as an inactive child of <paramref name="parent"/>, train n at child n − 1.</summary>
    public static void BuildPlayerTrains(Transform parent) => Steps.RunAll(BuildPlayerTrainsSteps(parent));

    /// <summary>The player's trains one a step, for a build in steps.</summary>
    public static IEnumerable BuildPlayerTrainsSteps(Transform parent)
    {
        for (int i = 0; i < TrainDataSheets.All.Length; i++)
        {
            GameObject train = null;
            foreach (object step in BuildTrainSteps(TrainDataSheets.All[i], i + 1))
            {
                if (step is GameObject built) train = built;
                else yield return null;
            }
            train.Transform.SetParent(parent, false);
            yield return null;
        }
    }

    /// <summary>One train, inactive, so its components wake only when the level chooses it.</summary>
    public static GameObject BuildTrain(TrainDataSheet spec, int number) => Steps.Result<GameObject>(BuildTrainSteps(spec, number));

    /// <summary><see cref="BuildTrain"/> a car a step, for a build in steps; the last item is the train.</summary>
    public static IEnumerable<object> BuildTrainSteps(TrainDataSheet spec, int number)
    {
        var root = new GameObject("Train" + number);
        root.SetActive(false);
        root.AddComponent<RailTrain>();

        AddSounds(root);
        Rigidbody engine = null;
        Transform cabSeat = null, passengerSeat = null, rearMount = null;
        int wheelset = 0;
        float engineMass = spec.BodyMass * 0.4f;
        float carriageMass = spec.Cars > 1 ? (spec.BodyMass - engineMass) / (spec.Cars - 1) : 0f;
        var livery = new TrainLivery(spec);
        for (int car = 0; car < spec.Cars; car++)
        {
            bool isEngine = car == 0;
            float z = -CarLength * 0.5f - car * (CarLength + CarGap);
            var body = new GameObject(isEngine ? "Engine" : "Carriage" + car);
            body.Transform.SetParent(root.Transform, false);
            body.Transform.LocalPosition = new Vector3(0f, 0f, z);
            Rigidbody rb = body.AddComponent<Rigidbody>();
            rb.Mass = isEngine ? engineMass : carriageMass;
            // The car bodies share the constant rolling resistance by mass.
            rb.Drag = spec.BodyMass > 0f ? spec.BodyDrag / spec.BodyMass : 0f;

            TrainArt.CarBody(body.Transform, livery, isEngine, car == spec.Cars - 1, null, car, spec.WheelRadiusM);
            if (isEngine)
            {
                engine = rb;
                cabSeat = TrainArt.Cab(body.Transform, livery);
                AddEngineCollider(body.Transform);
            }
            else
            {
                TrainArt.Doors(body.Transform, livery);
                if (car == 1) passengerSeat = Point(body.Transform, "PassengerSeat", new Vector3(0.6f, 2.6f, 5f));
            }
            if (car == spec.Cars - 1) rearMount = Point(body.Transform, "RearMount", new Vector3(2.4f, 4.6f, -CarLength * 0.5f - 2f));

            Transform front = AddWheelset(root.Transform, spec, z + BogieOffset, wheelset < spec.DrivenWheelsets, wheelset);
            Transform back = AddWheelset(root.Transform, spec, z - BogieOffset, wheelset + 1 < spec.DrivenWheelsets, wheelset + 1);
            wheelset += 2;
            TrainArt.Bogies(body.Transform, livery, front, back, spec.WheelRadiusM);
            yield return null;
        }

        TrainSelfControll control = root.AddComponent<TrainSelfControll>();
        control.MaxSpeed = spec.MaxSpeed;
        control.engineRb = engine;
        control.CanShowHelp = true;
        control.AccelHelp = TrainArt.Hint(cabSeat, "AccelHelp", TrainCab.ThrottleAt + TrainCab.HintRise);
        control.BreakHelp = TrainArt.Hint(cabSeat, "BreakHelp", TrainCab.BrakeAt + TrainCab.HintRise);
        control.TurnHelp = TrainArt.Hint(cabSeat, "TurnHelp", TurnLeverArt.SeatOffset + TrainCab.HintRise);
        root.AddComponent<PlaceOnRoute>();
        Signals.TrainSensors.Equip(root, CarLength);

        BuildCameras(root.Transform, engine.Transform, cabSeat, passengerSeat, rearMount);
        TrainStationParts.Add(root, engine.Transform, cabSeat, livery);
        TurnLeverArt.Add(cabSeat, TurnLeverArt.DriveCamera(root), control.TurnHelp);
        yield return root;
    }

    /// <summary>
    /// An AI train as the route places it: engine and carriages on wheelsets, every body tagged "AIBody" with a
    /// solid collider, "AIFront" and "AIBack" at its ends, driven wheels with a fixed torque; frozen until started.
    /// </summary>
    public static GameObject BuildAiTrain(string name, TrainDataSheet spec, int torque, float wheelDrag, string wagons = WagonArt.Coaches)
    {
        var root = new GameObject(name);
        root.AddComponent<RailTrain>();
        var livery = new TrainLivery(spec);
        for (int car = 0; car < spec.Cars; car++)
        {
            bool isEngine = car == 0, isLast = car == spec.Cars - 1;
            float z = -CarLength * 0.5f - car * (CarLength + CarGap);
            var body = new GameObject(isEngine ? "Engine" : "Carriage" + car) { Tag = RouteTags.AIBody };
            body.Transform.SetParent(root.Transform, false);
            body.Transform.LocalPosition = new Vector3(0f, 0f, z);
            body.AddComponent<Rigidbody>().Mass = spec.BodyMass / spec.Cars;
            BoxCollider hull = body.AddComponent<BoxCollider>();
            hull.Center = new Vector3(0f, 2.5f, 0f);
            hull.Size = new Vector3(2.9f, 3f, CarLength);
            TrainArt.CarBody(body.Transform, livery, isEngine, isLast, isEngine ? null : WagonArt.KindOf(wagons, car), car, spec.WheelRadiusM);
            if (isEngine) TrainArt.Cab(body.Transform, livery);
            if (isEngine) AiEnd(body.Transform, RouteTags.AIFront, CarLength * 0.5f);
            if (isLast) AiEnd(body.Transform, RouteTags.AIBack, -CarLength * 0.5f);
            var wheelsets = new Transform[2];
            for (int k = 0; k < 2; k++)
            {
                float side = k == 0 ? BogieOffset : -BogieOffset;
                var wheel = new GameObject("Wheelset") { Layer = WheelLayer };
                wheel.Transform.SetParent(root.Transform, false);
                wheel.Transform.LocalPosition = new Vector3(0f, spec.WheelRadiusM, z + side);
                Rigidbody rb = wheel.AddComponent<Rigidbody>();
                rb.Mass = MoveTrain.DrivingMass;
                rb.Drag = wheelDrag;
                wheel.AddComponent<RailWheel>().RadiusM = spec.WheelRadiusM;
                wheel.AddComponent<AiTrainMove>().SpeedOfTrain = torque;
                wheelsets[k] = wheel.Transform;
            }
            TrainArt.Bogies(body.Transform, livery, wheelsets[0], wheelsets[1], spec.WheelRadiusM);
        }
        return root;
    }

    private static void AiEnd(Transform car, string name, float z)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car, false);
        go.Transform.LocalPosition = new Vector3(0f, 2f, z);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f, 1.5f, 0.6f);
    }

    /// <summary>The driving cameras of a train, entry i for view i.</summary>
    public static List<GameObject> CamerasOf(GameObject train) => train.GetComponent<TrainCameraList>()?.AllCams ?? new List<GameObject>();

    private static void AddSounds(GameObject root)
    {
        AudioSource idle = root.AddComponent<AudioSource>();
        idle.Clip = SoundLibrary.EngineIdle;
        idle.Loop = true;
        AudioSource rolling = root.AddComponent<AudioSource>();
        rolling.Clip = SoundLibrary.Rolling;
        rolling.Loop = true;
        root.AddComponent<TrainSound>();
    }

    private static void AddEngineCollider(Transform engine)
    {
        var go = new GameObject(ObjectNames.EngineCollider);
        go.Transform.SetParent(engine, false);
        go.Transform.LocalPosition = new Vector3(0f, 2.2f, CarLength * 0.5f - 0.6f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.8f, 3.6f, 1.2f);
    }

    private static Transform AddWheelset(Transform root, TrainDataSheet spec, float z, bool driven, int index)
    {
        var go = new GameObject("Wheelset" + index) { Layer = WheelLayer };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, spec.WheelRadiusM, z);
        go.AddComponent<Rigidbody>().Mass = MoveTrain.DrivingMass;
        go.AddComponent<RailWheel>().RadiusM = spec.WheelRadiusM;
        MoveTrain motor = go.AddComponent<MoveTrain>();
        motor.CanDrive = driven;
        go.AddComponent<Tyrecheck>();
        return go.Transform;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static void BuildCameras(Transform root, Transform engine, Transform cabSeat, Transform passengerSeat, Transform rearMount)
    {
        var list = new GameObject(CamerasName);
        list.Transform.SetParent(root, false);
        TrainCameraList cameras = root.GameObject.AddComponent<TrainCameraList>();
        for (int view = 0; view <= (int)CamView.Eight; view++)
        {
            var cam = new GameObject(((CamView)view).ToString());
            cam.AddComponent<Camera>().Far = 1500f;
            ConfigureView(cam, (CamView)view, list.Transform, engine, cabSeat, passengerSeat, rearMount);
            if (cam.Transform.Parent == null) cam.Transform.SetParent(list.Transform, true);
            cam.SetActive(view == (int)CamView.FreeOrbit);
            cameras.AllCams.Add(cam);
        }
    }

    private static void ConfigureView(GameObject cam, CamView view, Transform list, Transform engine, Transform cabSeat,
        Transform passengerSeat, Transform rearMount)
    {
        switch (view)
        {
            case CamView.EndCam:
                Chase(cam, engine, 45f, 18f, 0f);
                break;
            case CamView.cabinView:
                Mount(cam, passengerSeat ?? cabSeat, Quaternion.Identity);
                break;
            case CamView.TrackView:
                // Low, ahead of the train, looking back at it as it comes.
                ChaseCamera low = Chase(cam, engine, -28f, 1.2f, 2.5f);
                low.lookHeight = 2.5f;
                break;
            case CamView.DriveView:
            {
                cam.Tag = ObjectNames.DriverCamTag;
                cam.Transform.SetParent(cabSeat, false);
                cam.Transform.LocalPosition = Vector3.Zero;
                // Looking a little down: the line ahead in the middle of the picture, the desk in the lower third.
                cam.Transform.LocalRotation = Rot.Euler(DriveViewPitch, 0f, 0f);
                cam.GetComponent<Camera>().Near = 0.1f;
                SmoothMouseLook look = cam.AddComponent<SmoothMouseLook>();
                look.myView = CamView.DriveView;
                look.minimumX = -110f;
                look.maximumX = 110f;
                look.minimumY = -40f;
                look.maximumY = 40f;
                cam.AddComponent<TouchDragControll>();
                break;
            }
            case CamView.FreeOrbit:
            {
                cam.Transform.SetParent(list, false);
                // The orbit offsets the engine's forward by pitch and yaw, so a negative pitch lifts the camera
                // above the train; the limits keep it between just over the roof and high above.
                cam.Transform.Rotation = Rot.Euler(-18f, 215f, 0f);
                MouseorbitImproved orbit = cam.AddComponent<MouseorbitImproved>();
                orbit.target = engine;
                orbit.distance = 22f;
                orbit.yMinLimit = -60f;
                orbit.yMaxLimit = -4f;
                break;
            }
            case CamView.Five:
                Chase(cam, engine, 16f, 5f, 0f);
                break;
            case CamView.Six:
                Chase(cam, engine, 6f, 2.5f, 11f);
                break;
            case CamView.Seven:
                Mount(cam, rearMount, Quaternion.Identity);
                break;
            default:
                Mount(cam, rearMount, Quaternion.Identity);
                cam.AddComponent<LookAt>();
                break;
        }
    }

    private static ChaseCamera Chase(GameObject cam, Transform engine, float distance, float height, float side)
    {
        ChaseCamera chase = cam.AddComponent<ChaseCamera>();
        chase.target = engine;
        chase.distance = distance;
        chase.height = height;
        chase.side = side;
        return chase;
    }

    private static void Mount(GameObject cam, Transform seat, Quaternion local)
    {
        if (seat == null) return;
        // Placed at the seat now; the seat mount makes it a child, keeping this pose, when the view wakes.
        cam.Transform.SetPositionAndRotation(seat.Position, seat.Rotation * local);
        cam.AddComponent<DriverView>().Target = seat;
    }
}
