using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>The wheel motors with the controls held as they are for <see cref="BrakeAtM"/> metres, then full brake.</summary>
public struct BrakeLaterDrive : IRailDrive
{
    public WheelMotorsDrive Now;
    public float BrakeAtM;
    private float _travelled;
    private bool _started;

    public readonly bool Drives(int slot) => Now.Drives(slot);

    /// <summary>Not before the brake goes on: until then a steady speed is about to change.</summary>
    public readonly bool Settled => _travelled >= BrakeAtM;

    public void Drive(Span<RailBodyState> bodies, float speedMps, float dt)
    {
        // Each call after the first gets the speed the train ran the last step at.
        if (_started) _travelled += speedMps * dt;
        _started = true;
        if (_travelled < BrakeAtM)
        {
            Now.Drive(bodies, speedMps, dt);
            return;
        }
        WheelMotorsDrive brake = Now;
        brake.Accel = 0f;
        brake.Braking = true;
        brake.Drive(bodies, speedMps, dt);
    }
}
