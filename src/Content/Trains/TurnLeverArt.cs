using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// The cab's turn lever: a short yellow-knobbed stick on the console, left of the driver, tilted sideways by a
/// swipe through the cab camera. Its touch volume carries the lever's own name, as the lever looks for it.
/// </summary>
public static class TurnLeverArt
{
    public const string LeverName = "TurnLiver";

    /// <summary>Where the lever stands, from the driver's seat: low on the left, inside the cab view.</summary>
    public static readonly Vector3 SeatOffset = new(-0.82f, TrainCab.LeverDrop, 1.05f);

    public static TurnLiver Add(Transform cabSeat, Camera driveCam, GameObject turnHint)
    {
        var lever = new GameObject(LeverName);
        lever.Transform.SetParent(cabSeat, false);
        lever.Transform.LocalPosition = SeatOffset;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.22f, 0.06f, 0.16f), Palette.Underframe);
        b.AddBox(new Vector3(0f, 0.17f, 0f), new Vector3(0.04f, 0.26f, 0.04f), Palette.Hex("#C9C9C9"));
        b.AddBox(new Vector3(0f, 0.32f, 0f), new Vector3(0.09f, 0.09f, 0.09f), Palette.Hex("#F2C318"));
        lever.AddComponent<MeshRenderer>().Set(b.ToMesh("TurnLever"), Palette.VertexColoured("TurnLever"));
        BoxCollider touch = lever.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, 0.18f, 0f);
        touch.Size = new Vector3(0.3f, 0.45f, 0.3f);
        TurnLiver liver = lever.AddComponent<TurnLiver>();
        liver.Cam = driveCam;
        if (turnHint is not null) turnHint.Transform.LocalPosition = SeatOffset + TrainCab.HintRise;
        return liver;
    }

    /// <summary>The cab camera of a built train, through which its levers are touched.</summary>
    public static Camera DriveCamera(GameObject train)
    {
        var cams = TrainFactory.CamerasOf(train);
        int view = (int)CamView.DriveView;
        return view < cams.Count ? cams[view].GetComponent<Camera>() : null;
    }
}
