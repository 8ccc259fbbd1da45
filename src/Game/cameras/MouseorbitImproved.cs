using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Drag-to-orbit for the free driving view. The yaw keeps drifting with inertia after the finger lifts; the
/// pitch follows only while dragging.
/// </summary>
public class MouseorbitImproved : CamController
{
    public Transform target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public Vector3 IniialValue;
    public Vector3 DiffValue;
    public bool Scroller;

    /// <summary>A press starts a drag only while this is true.</summary>
    public bool CanMove;

    protected override void Start()
    {
        Vector3 angles = Transform.EulerAngles;
        x = CameraMath.Signed(angles.Y);
        y = CameraMath.Signed(angles.X);
        CameraMath.FreezeBodyRotation(this);
        CanMove = true;
    }

    protected override void LateUpdate()
    {
        Vector3 pointer = CameraMath.PointerViewport();
        if (Input.GetMouseButtonDown(0) && CanMove && !CameraMath.PointerOverControl)
        {
            IniialValue = pointer;
            Scroller = true;
            DiffValue = Vector3.Zero;
        }
        if (Input.GetMouseButtonUp(0)) Scroller = false;
        else if (Scroller)
        {
            DiffValue = Vector3.Lerp(DiffValue, pointer - IniialValue, Mathf.Min(1f, 3f * Time.DeltaTime));
            IniialValue = pointer;
        }

        if (target == null) return;
        x += DiffValue.X * xSpeed * distance * 0.02f;
        if (Scroller) y += DiffValue.Y * ySpeed * distance * 0.02f;
        else
        {
            DiffValue.X *= 0.94f;
            DiffValue.Y *= 0.94f;
        }
        y = CameraMath.ClampAngle(y, yMinLimit, yMaxLimit);

        Transform.Position = target.Position + Offset(target.Forward, x, y, distance);
        Transform.LookAt(target);
    }

    /// <summary>
    /// Where the camera stands from the target: ahead of it by <paramref name="distance"/>, turned by the yaw and the
    /// pitch in the target's own heading, so that a pitch lifts (negative) or lowers the camera whichever way the train runs.
    /// </summary>
    public static Vector3 Offset(Vector3 targetForward, float yaw, float pitch, float distance)
    {
        float heading = System.MathF.Atan2(targetForward.X, targetForward.Z);
        Quaternion rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading) * Rot.Euler(pitch, yaw, 0f);
        return Vector3.Transform(new Vector3(0f, 0f, distance), rotation);
    }
}
