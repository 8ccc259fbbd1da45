using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Sample;

/// <summary>
/// Drives the sample train (and free drive's) with the driving actions, W/S or the pad's up and down for the
/// throttle and Space or the pad's A to brake, as bound on the Controls tab, by turning its wheels the way a real
/// train's motors would: torque on every wheel, drag that falls as the throttle opens. A pointer drives it the
/// same way through an on-screen throttle slider and a held brake button.
/// </summary>
public sealed class SampleDriver : Behaviour
{
    public Rigidbody[] Wheels = new Rigidbody[0];
    public float Torque = 60f;

    /// <summary>Throttle 0 … 1, changed by the keys or the on-screen slider.</summary>
    public float Throttle;

    /// <summary>The on-screen throttle, kept showing the throttle however it was set.</summary>
    public Slider ThrottleSlider;

    private InputAction _up, _down, _brake;
    private bool _pointerBrake;

    protected override void Awake()
    {
        _up = DriverActions.Get(DriverActions.ThrottleUp);
        _down = DriverActions.Get(DriverActions.ThrottleDown);
        _brake = DriverActions.Get(DriverActions.Brake);
    }

    protected override void Update()
    {
        if (_up.Held) Throttle = Mathf.Clamp01(Throttle + Time.DeltaTime * 0.5f);
        if (_down.Held) Throttle = Mathf.Clamp01(Throttle - Time.DeltaTime * 0.5f);
        if (ThrottleSlider is not null && ThrottleSlider.Value != Throttle) ThrottleSlider.SetValueWithoutNotify(Throttle);
    }

    /// <summary>True while the brake is held by its key, the pad or the on-screen button.</summary>
    public bool Braking => _brake.Held || _pointerBrake;

    protected override void FixedUpdate()
    {
        bool braking = Braking;
        foreach (Rigidbody wheel in Wheels)
        {
            wheel.Drag = braking ? 10f : 7f * (2f - 1.8f * Throttle);
            if (!braking) wheel.AddRelativeTorque(new System.Numerics.Vector3(Torque * Throttle, 0f, 0f));
        }
    }

    /// <summary>Bound to the on-screen slider.</summary>
    public void SetThrottle(float value) => Throttle = Mathf.Clamp01(value);

    /// <summary>Bound to the on-screen brake button's press and release.</summary>
    public void PressBrake() => _pointerBrake = true;

    /// <inheritdoc cref="PressBrake"/>
    public void ReleaseBrake() => _pointerBrake = false;
}
