using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The cab's throttle lever, worked like a rate control: a finger held above where the drag began opens it by
/// <see cref="speed"/> degrees a frame, below it closes it. The throttle is the lever's angle over its range.
/// </summary>
public class AccelLiver : Behaviour
{
    /// <summary>The pointer must be more than this fraction of the screen height from the reference to move the lever.</summary>
    public const float Threshold = 0.02f;

    public float speed = 0.1f;
    public bool dragging;
    public float direction;
    public float firstPos;
    public float curPos;
    public float min;
    public float max = 40f;
    public float rotationX;
    public Quaternion originalRotation;

    [ThreadStatic] private static float s_accelValue;
    [ThreadStatic] private static bool s_enabled;

    public static float AccelValue
    {
        get => s_accelValue;
        set => s_accelValue = value;
    }

    /// <summary>The lever responds; the on-screen controls switch it off when they take over.</summary>
    public static bool enabled
    {
        get => s_enabled;
        set => s_enabled = value;
    }

    public TrainController Controller;
    public Camera Cam;

    private InputAction _up, _down;
    private bool _keyDrag;

    private float Range => max - min;

    protected override void Awake()
    {
        enabled = true;
        dragging = false;
        originalRotation = Transform.LocalRotation;
        GameObject manager = GameObject.Find(ObjectNames.GameManager);
        if (manager is not null) Controller = manager.GetComponent<TrainController>();
        if (Cam is null) Cam = CabPointer.FindDriverCam();
        rotationX = 0f;
    }

    public void RepositionLiver()
    {
        TrainController c = Ctrl;
        float accel = c is not null ? c.Accel : 0f;
        rotationX = accel * Range;
        AccelValue = Range != 0f ? rotationX / Range : 0f;
        Transform.LocalRotation = Turned(rotationX);
        enabled = true;
    }

    protected override void Update()
    {
        if (!enabled) return;
        TrainController c = Ctrl;
        if (c is null) return;
        if (dragging && Range != 0f)
        {
            AccelValue = rotationX / Range;
            c.Accel = AccelValue;
        }
        if (c.Breaking)
        {
            dragging = false;
            AccelValue = 0f;
            c.Accel = 0f;
            rotationX = 0f;
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, originalRotation, CabPointer.TurnFactor(0.3f));
        }
        if (Input.GetMouseButtonDown(0) && CabPointer.Hits(Cam ??= CabPointer.FindDriverCam(), Name))
        {
            firstPos = curPos = CabPointer.Height;
            direction = 0f;
            dragging = true;
            c.Breaking = false;
            TrainController.mouseOverUI = true;
        }
        if (Input.GetMouseButton(0) && dragging)
        {
            curPos = CabPointer.Height;
            direction = curPos - firstPos;
            firstPos = Mathf.Lerp(firstPos, curPos, 0.001f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            dragging = false;
            direction = 0f;
            TrainController.mouseOverUI = false;
        }
        KeyDrag(c);
        if (!dragging) return;
        c.Breaking = false;
        if (direction > Threshold) rotationX += speed;
        if (direction < -Threshold) rotationX -= speed;
        rotationX = CabPointer.ClampAngle(rotationX, min, max);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Turned(rotationX), CabPointer.TurnFactor(0.1f));
        if (c.CurLevel == 1 && c.Scon is not null && c.Scon.AccelHelp is not null && c.Scon.AccelHelp.ActiveSelf)
            c.Scon.AccelHelper3D(false);
    }

    /// <summary>
    /// W/S work the lever as a finger held above or below the reference point does: the press takes the lever (and
    /// releases the brake), holding moves it by <see cref="speed"/> a frame, letting go ends the drag.
    /// </summary>
    private void KeyDrag(TrainController c)
    {
        if (_up is null)
        {
            core.DriverActions.Ensure();
            _up = core.DriverActions.Get(core.DriverActions.ThrottleUp);
            _down = core.DriverActions.Get(core.DriverActions.ThrottleDown);
        }
        if (!CanTakeKeys())
        {
            if (_keyDrag) EndKeyDrag();
            return;
        }
        if ((_up.Pressed || _down.Pressed) && !(dragging && !_keyDrag))
        {
            _keyDrag = true;
            dragging = true;
            c.Breaking = false;
        }
        if (!_keyDrag) return;
        int dir = (_up.Held ? 1 : 0) - (_down.Held ? 1 : 0);
        if (!_up.Held && !_down.Held)
        {
            EndKeyDrag();
            return;
        }
        direction = dir * 2f * Threshold;
    }

    private void EndKeyDrag()
    {
        _keyDrag = false;
        dragging = false;
        direction = 0f;
    }

    /// <summary>Keys reach the lever as the pointer does: not beneath a blocking panel (the pause panel among them).</summary>
    private bool CanTakeKeys()
    {
        TrainController c = Ctrl;
        return Engine.Current.Ui.TopBlockingModal is null && (c is null || c.State != core.Gamestate.Paused);
    }

    /// <summary>The pad's throttle axis puts the lever at that share of its travel, as the slider takes it.</summary>
    public void SetThrottle(float value)
    {
        TrainController c = Ctrl;
        if (!enabled || c is null) return;
        rotationX = CabPointer.ClampAngle(Mathf.Clamp01(value) * Range + min, min, max);
        AccelValue = Range != 0f ? (rotationX - min) / Range : 0f;
        c.Accel = AccelValue;
        if (AccelValue > 0f) c.Breaking = false;
        Transform.LocalRotation = Turned(rotationX);
    }

    private Quaternion Turned(float degrees) => originalRotation * Rot.AngleAxis(degrees, Vec.Right);

    private TrainController Ctrl => Controller ??= TrainController.instance;
}
