using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Sample;

/// <summary>
/// Drives the sample train (and free drive's) with the driving actions, W/S or the pad's up and down for the
/// throttle and Space or the pad's A to brake, as bound on the Controls tab, by turning its wheels the way a real
/// train's motors would: torque on every wheel, drag that falls as the throttle opens.
/// </summary>
public sealed class SampleDriver : Behaviour
{
    public Rigidbody[] Wheels = new Rigidbody[0];
    public float Torque = 60f;

    /// <summary>Throttle 0 … 1, changed by the keys or the on-screen slider.</summary>
    public float Throttle;

    private InputAction _up, _down, _brake;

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
    }

    protected override void FixedUpdate()
    {
        bool braking = _brake.Held;
        foreach (Rigidbody wheel in Wheels)
        {
            wheel.Drag = braking ? 10f : 7f * (2f - 1.8f * Throttle);
            if (!braking) wheel.AddRelativeTorque(new System.Numerics.Vector3(Torque * Throttle, 0f, 0f));
        }
    }

    /// <summary>Bound to the on-screen slider.</summary>
    public void SetThrottle(float value) => Throttle = Mathf.Clamp01(value);
}
