using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// The cab's working parts: the throttle and brake levers on the console either side of the driver's eye, and the
/// speed dial with its needle and number, all placed where the cab camera sees them.
/// </summary>
public static class TrainCab
{
    public const string ThrottleName = "AccelLiver";
    public const string BrakeName = "Break3D";
    public const float ThrottleMax = 40f;
    public const float ThrottleSpeed = 0.4f;
    public const float NeedleRange = 270f;

    /// <summary>The levers' pivots below the driver's eye: the desk's top.</summary>
    public const float LeverDrop = -0.66f;

    /// <summary>From the driver's eye: low either side, far enough ahead that the whole lever shows above the frame's foot.</summary>
    public static readonly Vector3 ThrottleAt = new(0.45f, LeverDrop, 1.05f);
    public static readonly Vector3 BrakeAt = new(-0.45f, LeverDrop, 1.05f);

    /// <summary>The dial sits between the levers, its top just under the windscreen's foot.</summary>
    public static readonly Vector3 DialAt = new(0f, -0.5f, 1.12f);

    /// <summary>Where the tutorial marks of the levers hover, above their knobs.</summary>
    public static readonly Vector3 HintRise = new(0f, 0.44f, 0f);

    private const float HandleHeight = 0.28f;

    /// <summary>Adds the levers and the dial under the cab; <paramref name="seat"/> is the cab camera's seat.</summary>
    public static void Build(Transform cab, Transform seat, Camera driverCam, TrainLivery livery)
    {
        Vector3 eye = seat.LocalPosition;
        AccelLiver throttle = Lever(cab, ThrottleName, eye + ThrottleAt, livery.Stripe, livery.Paint)
            .AddComponent<AccelLiver>();
        throttle.min = 0f;
        throttle.max = ThrottleMax;
        throttle.speed = ThrottleSpeed;
        throttle.Cam = driverCam;

        GameObject brakeGo = Lever(cab, BrakeName, eye + BrakeAt, Palette.Hex("#C62828"), livery.Paint);
        Animator anim = brakeGo.AddComponent<Animator>();
        anim.Controller = LeverAnimation.Brake;
        Break3D brake = brakeGo.AddComponent<Break3D>();
        brake.Anim = anim;
        brake.Cam = driverCam;

        Dial(cab, eye + DialAt, livery.Paint);
    }

    /// <summary>A lever on a pivot: a base, a handle below "Handle" for the animator, and a box to touch it by.</summary>
    private static GameObject Lever(Transform cab, string name, Vector3 pivot, Color32 knob, Material paint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(cab, false);
        go.Transform.LocalPosition = pivot;
        var plate = new MeshBuilder().AddBox(new Vector3(0f, -0.03f, 0f), new Vector3(0.2f, 0.06f, 0.3f), Palette.Underframe).ToMesh("LeverBase");
        Part(go.Transform, "Base", plate, paint);
        var handle = new GameObject(LeverAnimation.Handle);
        handle.Transform.SetParent(go.Transform, false);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, HandleHeight * 0.5f, 0f), new Vector3(0.04f, HandleHeight, 0.04f), Palette.Steel);
        b.AddBox(new Vector3(0f, HandleHeight + 0.02f, 0f), new Vector3(0.16f, 0.07f, 0.07f), knob);
        Part(handle.Transform, "Grip", b.ToMesh(name + "Handle"), paint);
        BoxCollider touch = go.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, 0.17f, 0f);
        touch.Size = new Vector3(0.3f, 0.42f, 0.3f);
        return go;
    }

    private static void Dial(Transform cab, Vector3 at, Material paint)
    {
        var dial = new GameObject("SpeedDial");
        dial.Transform.SetParent(cab, false);
        dial.Transform.LocalPosition = at;
        // Tilted back towards the driver's eye.
        dial.Transform.LocalRotation = Rot.Euler(-25f, 0f, 0f);
        Matrix4x4 faceOn = Matrix4x4.CreateRotationX(System.MathF.PI / 2f);
        var mounted = new MeshBuilder();
        mounted.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, 0.17f, 0.17f, 0.03f, 24, Palette.Hex("#101418")).ToMesh(), faceOn);
        for (int i = 0; i <= 6; i++)
        {
            float a = (225f - i * 45f) * System.MathF.PI / 180f;
            mounted.AddBox(new Vector3(System.MathF.Cos(a) * 0.14f, System.MathF.Sin(a) * 0.14f, -0.02f), new Vector3(0.02f, 0.02f, 0.01f), Palette.Window);
        }
        Part(dial.Transform, "Face", mounted.ToMesh("DialFace"), paint);

        // At zero the needle points down-left; it turns clockwise as seen by the driver.
        var needleGo = new GameObject("SpeedNeedle");
        needleGo.Transform.SetParent(dial.Transform, false);
        needleGo.Transform.LocalPosition = new Vector3(0f, 0f, -0.025f);
        needleGo.Transform.LocalRotation = Rot.Euler(0f, 0f, 135f);
        var n = new MeshBuilder().AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.012f, 0.13f, 0.008f), Palette.Hex("#FF5A36")).ToMesh("Needle");
        Part(needleGo.Transform, "Pointer", n, paint);
        SpeedNeedle needle = needleGo.AddComponent<SpeedNeedle>();
        needle.min = 0f;
        needle.max = NeedleRange;

        var label = new GameObject("SpeedText");
        label.Transform.SetParent(dial.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, -0.07f, -0.03f);
        // A 3D text reads from behind it along +Z, the way the driver looks at the dial.
        label.Transform.LocalRotation = Quaternion.Identity;
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "0";
        text.CharacterSize = 0.05f;
        text.Color = Color.White;
        needle.SpeedText = text;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material paint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().Set(mesh, paint);
    }
}
