using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Drag-to-orbit for the free view and the train showroom. A drag sets a spin rate that keeps turning the camera
/// and dies away after the finger lifts; a second finger stops it at once. In showroom mode the camera only
/// swings across the front of the train and never tilts.
/// </summary>
public class OrbitCamera : Behaviour
{
    public const float ShowroomMinYaw = -15f;
    public const float ShowroomMaxYaw = 65f;

    public Transform target;
    public float distance = 5f;
    public float xSpeed = 105f;
    public float ySpeed = 100f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public Vector3 IniialValue;
    public Vector3 DiffValue;
    public bool Scroller;

    /// <summary>Content: showroom mode.</summary>
    public bool TrainSelection;

    /// <summary>
    /// Content: metres the view slides to the camera's left after aiming, so the target sits right of centre
    /// (the showroom keeps the train clear of its data panel on the left).
    /// </summary>
    public float ViewShift;

    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    protected override void Start()
    {
        distance = 12f;
        xSpeed = 600f;
        ySpeed = 550f;
        Vector3 angles = Transform.LocalEulerAngles;
        x = CameraMath.Signed(angles.Y);
        y = CameraMath.Signed(angles.X);
        CameraMath.FreezeBodyRotation(this);
        // A short swing at start shows that the view can be turned.
        DiffValue = new Vector3(-0.0015f, 0.001f, 0f);
    }

    protected override void LateUpdate()
    {
        int touches = Input.TouchCount;
        if (touches >= 2) DiffValue = Vector3.Zero;
        else if (touches == 1)
        {
            Vector3 pointer = CameraMath.PointerViewport();
            if (Input.GetMouseButtonDown(0) && !CameraMath.PointerOverControl)
            {
                IniialValue = pointer;
                Scroller = true;
                DiffValue = Vector3.Zero;
            }
            if (Input.GetMouseButtonUp(0)) Scroller = false;
            else if (Scroller && !CameraMath.PointerOverControl)
            {
                DiffValue += (pointer - IniialValue - DiffValue) * Mathf.Min(1f, 2f * Time.DeltaTime);
                IniialValue = pointer;
            }
        }

        if (target == null) return;
        x += DiffValue.X * xSpeed * distance * 0.05f;
        y += DiffValue.Y * ySpeed * distance * 0.05f;
        if (!Scroller)
        {
            DiffValue.X *= 0.9f;
            DiffValue.Y *= 0.9f;
        }

        y = CameraMath.ClampAngle(y, yMinLimit, yMaxLimit);
        float pitch = y;
        if (TrainSelection)
        {
            x = CameraMath.ClampAngle(x, ShowroomMinYaw, ShowroomMaxYaw);
            pitch = 0f;
        }
        Quaternion rotation = Rot.Euler(pitch, x, 0f);
        Vector3 offset = Vector3.Transform(new Vector3(0f, 0f, TrainSelection ? -distance : distance), rotation);
        Transform.LocalPosition = target.LocalPosition + offset + Vec.Up;
        Transform.LookAt(target.Position);
        if (ViewShift != 0f) Transform.Position -= Transform.Right * ViewShift;
    }
}
