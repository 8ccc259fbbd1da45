using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// Forecasts the player's train with its controls held: where it would stand and how fast it would pass points
/// ahead. It runs the rail solver's own step (<see cref="RailForecaster"/>) with the wheel motors' own rule, so it
/// cannot drift from the real train. One per driver aid; keeps its scratch, so a forecast allocates nothing.
/// </summary>
public sealed class StopForecast
{
    /// <summary>How far ahead a forecast looks, in seconds of game time.</summary>
    public float LookAheadSeconds = 120f;

    /// <summary>How far ahead a braking-point forecast may look, in seconds: it runs only up to its point.</summary>
    public const float BrakeLookAheadSeconds = 180f;

    /// <summary>How far ahead a forecast looks, in metres.</summary>
    public float LookAheadMetres = 3000f;

    private readonly RailBodyState[] _bodies = new RailBodyState[RailForecaster.MaxBodies];
    private MoveTrain[] _motors = Array.Empty<MoveTrain>();
    private RailTrain _rail;
    private int _bodyCount = -1;

    /// <param name="belowUnits">Shown speed for <see cref="RailForecast.BelowDistanceM"/>.</param>
    /// <param name="atM">Distances ahead of the lead, ascending.</param>
    /// <param name="speedAtUnits">Gets the shown speed at each of <paramref name="atM"/>, 0 where the train stands first.</param>
    public RailForecast Run(TrainSelfControll train, RailTrain rail, float accel, bool braking, float lineLeftM, float belowUnits,
        ReadOnlySpan<float> atM, Span<float> speedAtUnits)
    {
        if (rail is null || train is null || !rail.IsPlaced) return default;
        WheelMotorsDrive drive = Motors(train, rail, accel, braking);
        return Finish(RailForecaster.Run(rail, ref drive, Time.FixedDeltaTime, LookAheadSeconds, LookAheadMetres, lineLeftM,
            belowUnits / drive.UnitsPerMps, _bodies, atM, speedAtUnits), drive.UnitsPerMps, atM, speedAtUnits);
    }

    /// <summary>The shown speed at <paramref name="atM"/> ahead if the controls are held for <paramref name="brakeAtM"/> metres and then the brake goes on.</summary>
    public float SpeedIfBrakingAt(TrainSelfControll train, RailTrain rail, float accel, bool braking, float brakeAtM, float atM)
    {
        if (rail is null || train is null || !rail.IsPlaced) return 0f;
        var drive = new BrakeLaterDrive { Now = Motors(train, rail, accel, braking), BrakeAtM = brakeAtM };
        Span<float> at = stackalloc float[1] { atM };
        Span<float> speed = stackalloc float[1];
        RailForecaster.Run(rail, ref drive, Time.FixedDeltaTime, BrakeLookAheadSeconds, atM + 0.5f, atM + 0.5f, 0f, _bodies, at, speed);
        return speed[0] * drive.Now.UnitsPerMps;
    }

    private WheelMotorsDrive Motors(TrainSelfControll train, RailTrain rail, float accel, bool braking)
    {
        TakeMotors(rail);
        return new WheelMotorsDrive
        {
            Motors = _motors,
            Accel = accel,
            Braking = braking,
            MaxSpeed = train.MaxSpeed,
            UnitsPerMps = TrainSelfControll.UnitsPerMps(),
        };
    }

    private static RailForecast Finish(RailForecast f, float units, ReadOnlySpan<float> atM, Span<float> speedAtUnits)
    {
        int q = Math.Min(atM.Length, speedAtUnits.Length);
        for (int i = 0; i < q; i++) speedAtUnits[i] *= units;
        return f;
    }

    /// <summary>The motor of each body slot, found again only when the train or its make-up changes.</summary>
    private void TakeMotors(RailTrain rail)
    {
        if (ReferenceEquals(rail, _rail) && rail.BodyCount == _bodyCount) return;
        _rail = rail;
        _bodyCount = rail.BodyCount;
        if (_motors.Length < _bodyCount) _motors = new MoveTrain[_bodyCount];
        for (int i = 0; i < _motors.Length; i++)
        {
            Rigidbody b = i < _bodyCount ? rail.BodyAt(i) : null;
            _motors[i] = b is null ? null : b.GetComponent<MoveTrain>();
        }
    }
}
