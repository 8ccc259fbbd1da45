using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Sample;

/// <summary>
/// Drives the sample train with W/S (throttle up and down) and Space (brake), by turning its wheels the way a
/// real train's motors would: torque on every wheel, drag that falls as the throttle opens.
/// </summary>
public sealed class SampleDriver : Behaviour
{
    public Rigidbody[] Wheels = new Rigidbody[0];
    public float Torque = 60f;

    /// <summary>Throttle 0 … 1, changed by the keys or the on-screen slider.</summary>
    public float Throttle;

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow)) Throttle = Mathf.Clamp01(Throttle + Time.DeltaTime * 0.5f);
        if (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow)) Throttle = Mathf.Clamp01(Throttle - Time.DeltaTime * 0.5f);
    }

    protected override void FixedUpdate()
    {
        bool braking = Input.GetKey(KeyCode.Space);
        foreach (Rigidbody wheel in Wheels)
        {
            wheel.Drag = braking ? 10f : 7f * (2f - 1.8f * Throttle);
            if (!braking) wheel.AddRelativeTorque(new System.Numerics.Vector3(Torque * Throttle, 0f, 0f));
        }
    }

    /// <summary>Bound to the on-screen slider.</summary>
    public void SetThrottle(float value) => Throttle = Mathf.Clamp01(value);
}
