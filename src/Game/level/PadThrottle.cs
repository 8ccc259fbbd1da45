using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The pad's analogue driving: the right trigger (or the right stick pushed up) sets the throttle over the slider's
/// whole range, the left trigger brakes once pulled past half. Inside the dead zone an axis leaves the throttle to
/// the keys and the pointer; coming back to rest it closes the throttle it had opened.
/// </summary>
public sealed class PadThrottle
{
    /// <summary>How far the brake trigger must be pulled (after the dead zone) to brake, and let back to release.</summary>
    public const float BrakeOn = 0.5f, BrakeOff = 0.35f;

    private bool _driving;
    private GameObject _leverTrain;
    private AccelLiver _lever;

    public bool BrakeHeld { get; private set; }
    public bool BrakePressed { get; private set; }

    /// <summary>The throttle the pad asks for: 0 … 1 beyond the dead zone, 0 at rest.</summary>
    public static float ThrottleAxis()
    {
        float trigger = DeadZone.Apply(Input.GetAxis(PadAxes.RightTrigger));
        float stick = DeadZone.Apply(Input.GetAxis(PadAxes.RightY));
        return Mathf.Clamp01(trigger > stick ? trigger : stick);
    }

    public static float BrakeAxis() => Mathf.Clamp01(DeadZone.Apply(Input.GetAxis(PadAxes.LeftTrigger)));

    public void Apply(TrainController c, bool cab)
    {
        float brake = BrakeAxis();
        bool wasHeld = BrakeHeld;
        BrakeHeld = brake >= BrakeOn || (wasHeld && brake > BrakeOff);
        BrakePressed = BrakeHeld && !wasHeld;

        float value = ThrottleAxis();
        if (value <= 0f)
        {
            if (!_driving) return;
            _driving = false;
        }
        else _driving = true;
        if (cab)
        {
            AccelLiver lever = Lever(c);
            if (lever is not null) lever.SetThrottle(value);
            return;
        }
        Slider s = c.AccelSlider;
        if (s is null || !s.GameObject.ActiveInHierarchy) return;
        s.Value = s.MinValue + (s.MaxValue - s.MinValue) * value;
    }

    private AccelLiver Lever(TrainController c)
    {
        if (c.TrainOnTrack != _leverTrain || (_lever is not null && _lever.IsDestroyed))
        {
            _leverTrain = c.TrainOnTrack;
            _lever = _leverTrain is not null ? _leverTrain.GetComponentInChildren<AccelLiver>() : null;
        }
        return _lever;
    }
}
