using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Scenes.Sample;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// Free drive's train: the one chosen in the garage, with its cars, livery, cab and turning wheels as a level shows
/// it, riding on the sample loop's motors and masses, so it drives as free drive always has.
/// </summary>
public static class FreeDriveTrain
{
    /// <summary>The sample loop's masses: every car body and wheelset weighs the same whatever the train.</summary>
    public const float BodyMass = 4f;
    public const float WheelMass = 0.8f;
    public const float WheelSpin = 50f;

    /// <summary>The garage's chosen train, or the first one when the stored choice names no train of the catalogue.</summary>
    public static TrainDataSheet Chosen()
    {
        TrainDataSheet[] all = TrainDataSheets.All;
        int n = PlayerPrefs.GetInt(StoredKeys.SelTrain, 1);
        if (n >= 1 && n <= all.Length) return all[n - 1];
        Debug.LogWarning("Free drive: the chosen train " + n + " is not in the catalogue (it has " + all.Length + "); train 1 drives.");
        return all[0];
    }

    /// <summary>
    /// The train with its front at <paramref name="distance"/> along <paramref name="start"/>, its driver on the
    /// engine's seat (<paramref name="seat"/>, where the cab camera rides). The engine is named "Engine".
    /// </summary>
    public static SampleDriver Build(TrainDataSheet sheet, TrackSegment start, float distance, out Transform seat)
    {
        var root = new GameObject("FreeDriveTrain");
        RailTrain rail = root.AddComponent<RailTrain>();
        rail.StartSegment = start;
        rail.StartDistance = distance;
        var livery = new TrainLivery(sheet);
        var wheels = new List<Rigidbody>();
        seat = null;
        for (int car = 0; car < sheet.Cars; car++)
        {
            float z = -TrainFactory.CarLength * 0.5f - car * (TrainFactory.CarLength + TrainFactory.CarGap);
            var body = new GameObject(car == 0 ? "Engine" : "Carriage" + car);
            body.Transform.SetParent(root.Transform, false);
            body.Transform.LocalPosition = new Vector3(0f, 0f, z);
            Rigidbody rb = body.AddComponent<Rigidbody>();
            rb.Mass = BodyMass;
            rb.Drag = 0f;
            rb.UseGravity = false;
            Transform front = Wheelset(root.Transform, sheet, z + TrainFactory.BogieOffset, wheels);
            Transform back = Wheelset(root.Transform, sheet, z - TrainFactory.BogieOffset, wheels);
            Transform cabSeat = TrainArt.Car(body.Transform, livery, sheet, car, front, back);
            seat ??= cabSeat;
        }
        SampleDriver driver = root.AddComponent<SampleDriver>();
        driver.Wheels = wheels.ToArray();
        return driver;
    }

    private static Transform Wheelset(Transform root, TrainDataSheet sheet, float z, List<Rigidbody> wheels)
    {
        var go = new GameObject("Wheelset" + wheels.Count);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, sheet.WheelRadiusM, z);
        Rigidbody w = go.AddComponent<Rigidbody>();
        w.Mass = WheelMass;
        w.MaxAngularVelocity = WheelSpin;
        w.UseGravity = false;
        go.AddComponent<RailWheel>().RadiusM = sheet.WheelRadiusM;
        wheels.Add(w);
        return go.Transform;
    }
}
