using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The player's wheel motors as the stop forecast runs them: each slot with a <see cref="MoveTrain"/> follows
/// <see cref="MoveTrain.WheelRule"/> (or the AI wheel's fixed drive) with the controls held as they are now.
/// </summary>
public struct WheelMotorsDrive : IRailDrive
{
    public MoveTrain[] Motors;
    public float Accel;
    public bool Braking;

    /// <summary>Top speed in speedometer units; the motors give no torque at or above it.</summary>
    public float MaxSpeed;

    /// <summary>Speedometer units per m/s.</summary>
    public float UnitsPerMps;

    public readonly bool Settled => true;

    public readonly bool Drives(int slot) => Motors is not null && slot < Motors.Length && Motors[slot] is not null;

    public void Drive(Span<RailBodyState> bodies, float speedMps, float dt)
    {
        bool belowTop = speedMps * UnitsPerMps < MaxSpeed;
        int n = Math.Min(bodies.Length, Motors is null ? 0 : Motors.Length);
        for (int i = 0; i < n; i++)
        {
            MoveTrain m = Motors[i];
            if (m is null) continue;
            ref RailBodyState b = ref bodies[i];
            if (m.isCustomAI)
            {
                b.Mass = MoveTrain.AiMass;
                b.Drag = MoveTrain.AiDrag;
                b.TorqueX = MoveTrain.AiTorque;
                continue;
            }
            b.TorqueX = MoveTrain.WheelRule(Braking, Accel, m.power, m.CanDrive && belowTop, dt, ref b.Mass, ref b.Drag);
        }
    }
}
