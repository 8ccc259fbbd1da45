using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// A train from the catalogue as a model to look at: the same car bodies, cab, doors and bogies the level's
/// train factory lays out, without rails, motors or cameras. The engine's nose points along +Z.
/// </summary>
public static class TrainShowModel
{
    /// <summary>Length of the whole train, nose to tail, in metres.</summary>
    public static float LengthM(TrainDataSheet sheet) => sheet.Cars * TrainFactory.CarLength + (sheet.Cars - 1) * TrainFactory.CarGap;

    /// <summary>The model with its origin on the rails at the middle of the train.</summary>
    public static GameObject Build(TrainDataSheet sheet, string name)
    {
        var root = new GameObject(name);
        var body = new GameObject("Cars");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0f, LengthM(sheet) * 0.5f);
        var livery = new TrainLivery(sheet);
        for (int car = 0; car < sheet.Cars; car++)
        {
            float z = -TrainFactory.CarLength * 0.5f - car * (TrainFactory.CarLength + TrainFactory.CarGap);
            var go = new GameObject(car == 0 ? "Engine" : "Carriage" + car);
            go.Transform.SetParent(body.Transform, false);
            go.Transform.LocalPosition = new Vector3(0f, 0f, z);
            TrainArt.Car(go.Transform, livery, sheet, car, null, null);
        }
        return root;
    }
}
