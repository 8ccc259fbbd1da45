using System;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// The rail solver's speed rule for one fixed step, as a pure function of the bodies' state: the one rule that
/// <see cref="RailTrain"/> steps by and that <see cref="RailForecaster"/> runs ahead with.
/// </summary>
public struct RailStep
{
    private float _force, _impulse, _mass, _massDrag, _cap;
    private bool _held, _any;

    /// <summary>Adds one body's part to the step's sums.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in RailBodyState body)
    {
        if (!_any)
        {
            _cap = float.PositiveInfinity;
            _any = true;
        }
        _mass += body.Mass;
        _massDrag += body.Mass * body.Drag;
        _force += body.ForceAlong;
        _impulse += body.ImpulseAlong;
        if (!body.IsWheel) return;
        float r = MathF.Max(body.WheelRadiusM, 1e-3f);
        _force += body.TorqueX / r;
        _cap = MathF.Min(_cap, body.MaxAngularVelocity * r);
        if (body.Held) _held = true;
    }

    /// <summary>
    /// The speed after one step of <paramref name="dt"/> seconds from <paramref name="speedMps"/>: push, then
    /// damping, then the wheels' spin limit; a slowing train that is nearly still stands, and trains never roll back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float Next(float speedMps, float dt)
    {
        if (!(_mass > 0f)) return speedMps;
        float v = speedMps + _force / _mass * dt + _impulse / _mass;
        v *= MathF.Max(0f, 1f - _massDrag / _mass * dt);
        v = MathF.Min(v, _cap);
        // Damping alone never reaches zero, so a slowing train that is nearly still is stopped.
        if (v < RailTrain.RestSpeed && v < speedMps) v = 0f;
        return _held || !(v > 0f) ? 0f : v;
    }
}
