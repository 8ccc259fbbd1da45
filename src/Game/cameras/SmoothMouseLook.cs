using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// Look-around for the cab camera: the touch drag's offsets turn the view at a rate, smoothed, within yaw and
/// pitch limits. Nothing moves while the game is paused.
/// </summary>
public class SmoothMouseLook : Behaviour
{
    public float sensitivity = 2f;
    public float sensitivityAmt;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;

    /// <summary>The drag input, written each frame by the touch-drag handler.</summary>
    public float offsetX;
    public float offsetY;

    public float smoothSpeed = 0.35f;
    public float SenXMult = 1f;
    public float SenYMult = 1f;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Touch offsets drive the look rather than the right mouse button.</summary>
    public bool MobileControll;

    /// <summary>Content: snap back to the rest rotation when the pointer is released.</summary>
    public bool AutoReset;

    public CamView myView;

    protected override void Awake()
    {
        sensitivityAmt = sensitivity;
        originalRotation = Transform.LocalRotation;
        // On the desktop the mouse is finger 0, so the touch path serves both.
        MobileControll = true;
    }

    protected override void Update()
    {
        float speed = Time.TimeScale;
        if (speed <= 0f || Time.SmoothDeltaTime <= 0f) return;

        if (!CameraMath.PointerOverControl)
        {
            if (MobileControll)
            {
                rotationX += offsetX * sensitivityAmt * SenXMult * speed;
                rotationY += offsetY * sensitivityAmt * SenYMult * speed;
            }
            else if (Input.GetMouseButton(1))
            {
                rotationX += Input.GetAxis("Mouse X") * sensitivityAmt * SenXMult * speed;
                rotationY += Input.GetAxis("Mouse Y") * sensitivityAmt * SenYMult * speed;
            }
        }

        if ((Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) && AutoReset) ResetRotation();

        rotationX = Mathf.Clamp(rotationX % 360f, minimumX, maximumX);
        rotationY = Mathf.Clamp(rotationY % 360f, minimumY, maximumY);

        Quaternion wanted = originalRotation * Rot.AngleAxis(rotationX, Vec.Up) * Rot.AngleAxis(rotationY, Vec.Left);
        Quaternion turned = Quaternion.Slerp(Transform.LocalRotation, wanted, Mathf.Clamp01(smoothSpeed * Time.SmoothDeltaTime * 60f / speed));
        Vector3 e = Rot.ToEuler(turned);
        Transform.LocalRotation = Rot.Euler(e.X, e.Y, 0f);
    }

    /// <summary>Back to the rest rotation at once; also sent by the touch-drag handler when a drag ends.</summary>
    public void ResetRotation()
    {
        offsetX = offsetY = 0f;
        rotationX = rotationY = 0f;
        Transform.LocalRotation = originalRotation;
    }
}
